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
                    return problem;
                }
            }

            return null;
        }
    }

    /// <summary>The status of those of <paramref name="services"/> that tell one; null when none does.</summary>
    public static ISaveStatus? Of(params object[] services)
    {
        var parts = Array.FindAll(Array.ConvertAll(services, s => s as ISaveStatus), s => s is not null);
        return parts.Length == 0 ? null : new SaveStatus(parts!);
    }
}
