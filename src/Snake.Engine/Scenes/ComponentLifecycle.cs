namespace Snake.Engine;

/// <summary>
/// The calls a component gets as it comes into its scene and as it leaves it. What one of them throws is
/// reported to the loop and goes no further: one faulty component never stops the others' calls.
/// </summary>
internal static class ComponentLifecycle
{
    /// <summary>Tells a component just created that it is, and that it is enabled when it is.</summary>
    public static void Create(Component component, GameLoop loop)
    {
        try
        {
            component.OnCreated();
            if (component.Enabled && !component.IsDestroyed)
            {
                component.OnEnabled();
            }
        }
        catch (Exception e) when (loop.Report(e))
        {
        }
    }

    /// <summary>
    /// Marks a component destroyed, takes its volume out of the loop's triggers and ends its routines and
    /// repeating calls; one that was live is then told it is disabled (when it was enabled) and destroyed.
    /// </summary>
    public static void Destroy(Component component, GameLoop loop)
    {
        var wasLive = component.IsLive;

        // Marked first, so that nothing it does on the way out (a routine, a repeating call) outlives it.
        component.IsDestroyed = true;
        if (component is TriggerVolume volume)
        {
            loop.Triggers.Remove(volume);
        }

        component.EndTimers();
        if (!wasLive)
        {
            return;
        }

        try
        {
            if (component.Enabled)
            {
                component.OnDisabled();
            }

            component.OnDestroyed();
        }
        catch (Exception e) when (loop.Report(e))
        {
        }

        component.EndTimers();
    }
}
