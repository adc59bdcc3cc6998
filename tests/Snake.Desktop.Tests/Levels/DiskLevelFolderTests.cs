/*
 * Checks DiskLevelFolder against real files in a temporary folder: reading lists the level files
 * with their text or a fault, Save picks a free name from the level's title, and SaveOver replaces
 * a level file already there. Each test makes its own TempFolder, so no files carry over between
 * them.
 */
using Snake.Desktop.Levels;
using Snake.Desktop.Tests.Storage;
using Snake.Levels;

namespace Snake.Desktop.Tests.Levels;

public sealed class DiskLevelFolderTests
{
    [Fact]
    public async Task The_folder_is_made_and_lists_its_level_files_by_name_each_read_no_further_than_a_level_may_go()
    {
        using var data = new TempFolder();
        var folder = DiskLevelFolder.Under(data.Path);
        // Reading a folder that does not exist yet gives an empty list and creates it, which the
        // writes below rely on.
        Assert.Empty(await folder.ReadAsync());
        Assert.True(Directory.Exists(folder.Location));

        File.WriteAllText(Path.Combine(folder.Location, "b.level"), "snake level 1\n");
        File.WriteAllText(Path.Combine(folder.Location, "a.level"), "text");
        File.WriteAllText(Path.Combine(folder.Location, "notes.txt"), "not a level");
        // Zero bytes are valid UTF-8 and decode to one character each, so the text's length
        // checked below equals the number of bytes read.
        File.WriteAllBytes(Path.Combine(folder.Location, "big.level"), new byte[LevelFileText.MaxBytes * 3]);
        // The byte 0xff never occurs in UTF-8, so this file must still be listed, but with a fault
        // in place of usable text.
        File.WriteAllBytes(Path.Combine(folder.Location, "binary.level"), [0xff, 0xfe, 0x00, 0xc3]);

        var files = await folder.ReadAsync();

        Assert.Equal(["a.level", "b.level", "big.level", "binary.level"], files.Select(f => f.FileName));
        Assert.Equal("snake level 1\n", files[1].Text);
        Assert.Equal(LevelFileText.MaxBytes, files[2].Text!.Length);
        Assert.Equal("binary.level, line 1: the file is not text (UTF-8)", files[3].Fault);
    }

    [Fact]
    public void A_pasted_level_is_saved_under_a_name_made_of_its_own_never_over_another_file()
    {
        using var data = new TempFolder();
        var folder = DiskLevelFolder.Under(data.Path);

        Assert.Equal("little-box.level", folder.Save("Little box!", "one"));
        // The two spaces become one hyphen, giving "little-box" again; that name is taken, so "-2"
        // is added.
        Assert.Equal("little-box-2.level", folder.Save("little  box", "two"));
        // Nothing in "../.." can go into a file name, so the name falls back to "level" and the
        // path cannot lead out of the folder.
        Assert.Equal("level.level", folder.Save("../..", "three"));
        Assert.Equal("one", File.ReadAllText(Path.Combine(folder.Location, "little-box.level")));
        Assert.Equal("two", File.ReadAllText(Path.Combine(folder.Location, "little-box-2.level")));
    }

    [Fact]
    public void An_edited_level_is_saved_over_its_own_file_and_only_a_file_of_the_folder_is_taken()
    {
        using var data = new TempFolder();
        var folder = DiskLevelFolder.Under(data.Path);
        var name = folder.Save("Little box", "one");

        folder.SaveOver(name, "changed");
        Assert.Equal("changed", File.ReadAllText(Path.Combine(folder.Location, name)));
        // The folder must hold this one file alone: no second copy or temporary file may remain
        // after the save.
        Assert.Equal([name], Directory.GetFiles(folder.Location).Select(Path.GetFileName));
        foreach (var bad in (string[])["../outside.level", "notes.txt", "", "sub/a.level"])
        {
            Assert.Throws<IOException>(() => folder.SaveOver(bad, "x"));
        }

        // Throwing is not enough: the refused save must not have written anything here first.
        Assert.False(File.Exists(Path.Combine(data.Path, "outside.level")));
    }
}
