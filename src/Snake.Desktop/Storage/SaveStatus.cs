using Snake.Engine;

namespace Snake.Desktop.Storage;

/// <summary>The player's word on saving from both halves of the store: the stored values' trouble first, else the records'.</summary>
public sealed class SaveStatus : ISaveStatus
{
    private readonly ISaveStatus[] parts;

    private SaveStatus(ISaveStatus[] parts) => this.parts = parts;

    public string? Problem
    {
        get
        {
            foreach (var part in parts)
            {
                if (part.Problem is { } problem)
                {
                    return ForPlayer(problem);
                }
            }

            return null;
        }
    }

    /// <summary>A reason the store gives (in English, as the log has it) in the player's language.</summary>
    private static string ForPlayer(string problem) => problem switch
    {
        FailureReason.CannotWrite => StorageTexts.CannotWrite,
        FailureReason.DiskFull => StorageTexts.DiskFull,
        FailureReason.InUse => StorageTexts.InUse,
        _ => problem,
    };

    /// <summary>The status of those of <paramref name="services"/> that tell one; null when none does.</summary>
    public static ISaveStatus? Of(params object[] services)
    {
        var parts = Array.FindAll(Array.ConvertAll(services, s => s as ISaveStatus), s => s is not null);
        return parts.Length == 0 ? null : new SaveStatus(parts!);
    }
}
