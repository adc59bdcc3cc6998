using Snake.Engine;
using Snake.Languages;
using Snake.Levels;
using Snake.Screens;

namespace Snake.Versus;

/// <summary>
/// The versus set-up screen's choices: each row's button steps its value on (Left and Right step it down and
/// up), every change is stored at once, and Start opens the match once it has two snakes or more.
/// </summary>
public sealed class VersusSetupMenu : Component
{
    public static string TooFew => VersusTexts.TooFew;

    public Button? players;
    public Button?[] computers = [];
    public Button? arena;
    public Button? rounds;
    public Button? apples;
    public Button? start;
    public Label? note;

    /// <summary>
    /// Stands at the default until OnStarted reads the stored set-up.
    /// </summary>
    private VersusSetup setup = VersusSetup.Default;

    public VersusSetup Setup => setup;

    public void StepPlayers() => StepPlayersBy(1);

    /// <summary>
    /// Along counts from 0 and players from 1, hence the shift down and back: stepping up from 2
    /// gives 1.
    /// </summary>
    public void StepPlayersBy(int step) => Change(setup with { Players = Along(setup.Players - 1, VersusSetup.MaxPlayers, step) + 1 });

    public void StepComputer(int place, int step)
    {
        // Copying the record copies only the reference to its array, so writing in place would
        // also change the set-up still held.
        var computers = (ComputerSkill?[])setup.Computers.Clone();
        computers[place] = VersusSetup.NextSkill(computers[place], step);
        Change(setup with { Computers = computers });
    }

    public void StepArena() => StepArenaBy(1);

    /// <summary>The next arena along: the shipped ones, then the player's own levels that can be arenas.</summary>
    public void StepArenaBy(int step)
    {
        var choices = VersusArenas.Choices(Loop.Services);
        var at = VersusArenas.Own(Loop.Services, setup.OwnArena) is { } own ? IndexOf(choices, own.Key) : setup.Arena;
        var next = Along(at, choices.Count, step);
        Change(next < VersusArena.All.Count ? setup with { Arena = next, OwnArena = string.Empty } : setup with { OwnArena = choices[next].Key });
    }

    public void StepRounds() => StepRoundsBy(1);

    /// <summary>
    /// Read lets through only listed round counts, so the index is found; stepping up from 5 wraps
    /// to 1.
    /// </summary>
    public void StepRoundsBy(int step) => Change(setup with { RoundsToWin = VersusSetup.RoundChoices[Along(Array.IndexOf(VersusSetup.RoundChoices, setup.RoundsToWin), VersusSetup.RoundChoices.Length, step)] });

    public void StepApples() => StepApplesBy(1);

    public void StepApplesBy(int step) => Change(setup with { Apples = Along(setup.Apples - 1, VersusSetup.MaxApples, step) + 1 });

    /// <summary>Starts the match as set up; with fewer than two snakes it says what is missing instead.</summary>
    public void StartMatch()
    {
        if (setup.CanStart)
        {
            Scenes.Load(VersusScene.Name);
        }
        else
        {
            // Shows TooFew in gold in the note.
            Follow();
        }
    }

    public void Back() => Scenes.Load(Play.SceneNames.MainMenu);

    /// <summary>Versus across machines: host a match with this set-up, or join one.</summary>
    public void OpenOnline() => Scenes.Load(OnlineScene.Name);

    protected override void OnStarted()
    {
        setup = VersusSetup.Read(Store);
        Follow();
        if (LevelShelf.Of(Loop.Services).Reading)
        {
            StartRoutine(WaitForTheFolder);
        }
    }

    /// <summary>A player's level chosen as the arena is named once the folder has been read.</summary>
    private IEnumerator<Wait> WaitForTheFolder()
    {
        while (LevelShelf.Of(Loop.Services).Reading)
        {
            yield return Wait.EndOfFrame;
        }

        Follow();
    }

    private static int IndexOf(IReadOnlyList<VersusArena> arenas, string key)
    {
        for (var i = 0; i < arenas.Count; i++)
        {
            if (arenas[i].Key == key)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>
    /// The field must be set first, because both Write and Follow work from it.
    /// </summary>
    private void Change(VersusSetup next)
    {
        setup = next;
        setup.Write(Store);
        Follow();
    }

    private void Follow()
    {
        SetText(players, Wording.Format(VersusTexts.Players, GameText.Number(setup.Players)));
        for (var i = 0; i < computers.Length && i < setup.Computers.Length; i++)
        {
            SetText(computers[i], Wording.Format(VersusTexts.Computer, GameText.Number(i + 1), VersusSetup.ShownSkill(setup.Computers[i])));
        }

        var chosen = VersusArenas.For(setup, Loop.Services, online: false);
        var own = chosen.Key == setup.OwnArena;
        SetText(arena, Wording.Format(VersusTexts.Arena, chosen.ShownName));
        SetText(rounds, Wording.Format(VersusTexts.RoundsToWin, GameText.Number(setup.RoundsToWin)));
        SetText(apples, Wording.Format(VersusTexts.Apples, GameText.Number(setup.Apples)));
        if (note is not null)
        {
            note.text = !setup.CanStart ? TooFew
                : own ? VersusArenas.OnlineKeepsShipped(chosen.ShownNote.Length > 0 ? chosen.ShownNote + " " : string.Empty, VersusArena.At(setup.Arena).ShownName)
                : chosen.ShownNote;
            note.color = setup.CanStart ? Palette.Muted : Palette.Gold;
        }

        if (start is not null)
        {
            start.color = setup.CanStart ? Palette.ButtonStrong : Palette.Button;
        }
    }

    /// <summary>
    /// Moves one place whatever the size of step, wrapping at both ends. C#'s remainder keeps the
    /// minus sign, so count is added: from 0 down with 5 choices, -1 becomes 4.
    /// </summary>
    private static int Along(int at, int count, int step) => (((at + Math.Sign(step)) % count) + count) % count;

    private static void SetText(Button? button, string text)
    {
        if (button is not null)
        {
            button.text = text;
        }
    }
}
