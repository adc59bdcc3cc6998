/*
 * Checks that a look-alike takes a copy of its template's sprite and leaves the template's other
 * components behind. The one test gives the template a sprite, a trigger volume and a logging
 * probe, lays the look-alike on the cell of a live probe that has a volume, and then reads the
 * components and the shared log.
 */
using System.Numerics;
using Snake.Engine.Tests.Fixtures;

namespace Snake.Engine.Tests;

public class LookAlikeTests
{
    [Fact]
    public void A_look_alike_is_drawn_like_its_template_but_touches_nothing_and_does_nothing()
    {
        var log = new List<string>();
        GameObject? template = null;
        var host = Stage.Run(scene =>
        {
            scene.CreateObject("camera").AddComponent(new Camera { viewWidth = 20, viewHeight = 20 });
            template = scene.CreateTemplate("piece", "Food");
            template.AddComponent(new Sprite { shape = SpriteShape.Circle, color = new Color(1, 2, 3), size = new Vector2(0.5f, 0.5f), layer = 4, look = 7 });
            template.AddComponent(new TriggerVolume());
            template.AddComponent(new Probe { log = log, label = "template" });
            var mover = scene.AddProbe(log, "mover", 3, 0);
            mover.GameObject.AddComponent(new TriggerVolume());
        });

        var alike = host.Scene.CreateLookAlike(template!, "alike");
        // The mover stands on this cell with a volume of its own, so a volume on the look-alike
        // would log a Trigger line within these steps.
        alike.Position = new Vector3(3, 0, 0);
        host.Step(3);

        var sprite = Assert.IsType<Sprite>(Assert.Single(alike.Components));
        var original = template!.GetComponent<Sprite>()!;
        // Equal values on a different instance: changing the look-alike's sprite must not repaint
        // the template.
        Assert.NotSame(original, sprite);
        Assert.Equal((original.shape, original.color, original.size, original.layer, original.look), (sprite.shape, sprite.color, sprite.size, sprite.layer, sprite.look));
        Assert.Equal(string.Empty, alike.Tag);
        Assert.True(host.Scene.WasDrawn(alike));
        Assert.DoesNotContain(log, l => l.Contains("Trigger", StringComparison.Ordinal) || l.StartsWith("template", StringComparison.Ordinal));
    }
}
