using System.Globalization;
using Snake.Languages;
using Snake.Screens;
using Snake.Settings;

namespace Snake.Records;

/// <summary>
/// The classic options a game was played with: its field size and the apples on the field. The default is the
/// standard set-up (the standard field, one apple), which every game but a classic one is played with.
/// </summary>
public readonly record struct ClassicSetUp(FieldSize Field, int Apples)
{
    public static ClassicSetUp Standard => new(FieldSize.Standard, 1);

    /// <summary>Every set-up the classic options allow, the standard one first.</summary>
    public static IReadOnlyList<ClassicSetUp> All { get; } =
    [
        .. Enum.GetValues<FieldSize>().SelectMany(field => AppleCounts.Select(apples => new ClassicSetUp(field, apples))),
    ];

    public bool IsStandard => Field == FieldSize.Standard && Apples <= 1;

    /// <summary>"" for the standard set-up, else for example "large/5": how the set-up is told apart where records are kept.</summary>
    public string Key => IsStandard ? string.Empty : Word(Field) + "/" + Apples.ToString(CultureInfo.InvariantCulture);

    /// <summary>"Standard · 1", "Large · 5": the field size and the apples where there is room for little.</summary>
    public string Short => Wording.Format(RecordTexts.SetUp, GameText.Capitalised(Field switch
    {
        FieldSize.Small => SettingTexts.FieldSmall,
        FieldSize.Large => SettingTexts.FieldLarge,
        _ => SettingTexts.FieldStandard,
    }), Math.Max(1, Apples).ToString(CultureInfo.InvariantCulture));

    private static int[] AppleCounts => [1, 3, 5];

    private static string Word(FieldSize field) => field.ToString().ToLowerInvariant();
}
