using Snake.Engine;
using Snake.Languages;

namespace Snake.Records;

/// <summary>
/// A line that tells the player while scores cannot be saved ("Scores can't be saved: the disk is full") and
/// is empty while they can. It follows the host's word on its storage; a host without one shows nothing.
/// </summary>
public sealed class SaveProblemNotice : Component
{

    public Label? noticeUI;

    private string? shown;

    /// <summary>The line for a problem, or an empty line for none.</summary>
    public static string TextFor(string? problem) => problem is null ? string.Empty : Wording.Format(RecordTexts.SaveProblem, problem);

    protected override void OnUpdate()
    {
        var problem = TryService<ISaveStatus>(out var status) ? status.Problem : null;

        // Built again only when the problem changes, so a frame allocates nothing.
        if (noticeUI is not null && !ReferenceEquals(problem, shown))
        {
            shown = problem;
            noticeUI.text = TextFor(problem);
        }
    }
}
