/*
 * Tests the labels that follow characters in a running match: nicknames over runners and health
 * bars over catcher bots. Each test builds bare bodies by hand, adds them to the world's entities,
 * initialises the display and advances time so it can place its labels. Expected positions come
 * from DrawnPose, the pose as drawn, not from the raw transform.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.UI.Match;

namespace Vantrel.Game.Tests.UI.Match;

public class NickNameTests
{
    /// <summary>A bare runner body with a nickname on its model, registered as the bot spawner would.</summary>
    private static NickName Runner(HudMatch match, string name, Vector3 position)
    {
        var obj = new SceneObject("Runner " + name);
        // Inactive until health, model and name are all set, so activation finds a complete body.
        // It joins the entities last, when others may look it up.
        obj.SetActive(false);
        obj.Transform.Position = position;
        obj.AddComponent<Health>().Init(100);
        var runner = obj.AddComponent<RunningCharacter>();
        runner.Health = obj.GetComponent<Health>()!;
        var model = new SceneObject("Model", null, obj.Transform);
        var nickName = obj.AddComponent<NickName>();
        nickName.SetNickName(name, model.Transform);
        match.World.Registry.RegisterComponentForGameObject(obj, nickName);
        obj.SetActive(true);
        match.World.Entities.AddEntity(runner);
        return nickName;
    }

    [Fact]
    public void Labels_sit_over_the_drawn_bodies_in_view_leave_those_behind_the_camera_and_skip_runners_that_came_later()
    {
        using var match = new HudMatch(CharacterType.Running);
        var camera = match.Player.Camera;
        var eye = camera.Transform.Position;
        // Lowered by 1.6, so that the body's root lies below the eye line and not on it.
        var ahead = Runner(match, "Ahead", eye + camera.Transform.Forward * 12f - new Vector3(0, 1.6f, 0));
        var display = match.Hud.NickNames;
        display.Init(match.World.Entities, match.World.Factory);
        match.World.Seconds(1.2f);
        // Added after the display has run for 1.2 s. It stands in plain view, so its missing entry
        // comes from its late arrival and not from its position.
        var late = Runner(match, "Late", eye + camera.Transform.Forward * 8f);
        match.World.Seconds(0.1f);

        var label = display.Labels[ahead];
        Assert.NotNull(label);
        Assert.Equal("Ahead", label!.Text!.Text);
        var expected = camera.WorldToScreenPoint(DrawnPose.Position(ahead.RootTransform!) + display.OffsetFromCharacterRoot);
        var placed = label.GetComponent<RectTransform>()!.ScreenPosition;
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), placed) < 2f, $"label at {placed}, body drawn at {expected}");
        Assert.False(display.Labels.ContainsKey(late));

        // Behind the camera the label goes back to the pool.
        ahead.SceneObject.Transform.Position = camera.Transform.Position - camera.Transform.Forward * 12f;
        match.World.Seconds(0.1f);
        // The runner keeps its entry, with null for a label, which differs from a latecomer, who
        // has no entry at all. The label object itself is deactivated.
        Assert.Null(display.Labels[ahead]);
        Assert.False(label.SceneObject.ActiveSelf);
    }
}

public class CatcherHealthBarTests
{
    [Fact]
    public void Each_catcher_bot_gets_a_bar_over_its_drawn_body_that_pops_hits_and_hides_while_the_body_is_out()
    {
        using var match = new HudMatch(CharacterType.Running);
        var obj = new SceneObject("Catcher");
        obj.SetActive(false);
        obj.Transform.Position = match.Player.Camera.Transform.Position + match.Player.Camera.Transform.Forward * 10f;
        var health = obj.AddComponent<Health>();
        health.Init(100);
        var body = obj.AddComponent<CatchingCharacter>();
        body.Health = health;
        // Marks the body as a bot; the display gives its bars to catcher bots.
        obj.AddComponent<Bot>();
        obj.SetActive(true);
        match.World.Entities.AddEntity(body);
        var bars = match.Hud.HealthBars;
        bars.Init(match.World.Entities, match.World.Factory);
        match.World.Seconds(0.1f);

        var bar = bars.BarOf(body)!;
        Assert.NotNull(bar);
        // The bar's parent, not the bar, is what gets placed in the world and hidden with the
        // body, so position and visibility are read from it.
        var top = bar.GetComponentInParent<BaseTargetTop>()!;
        Assert.True(Vector3.Distance(DrawnPose.Position(obj.Transform) + bars.CharacterOffset, top.Transform.Position) < 0.01f);

        health.TakeDamage(30);
        match.World.Seconds(0.1f);
        // Any of the bar's texts may carry the hit; the test does not depend on which one is next.
        Assert.Contains(bar.HitTexts, t => t.SceneObject.ActiveSelf && t.Text!.Text == "-30");

        // The body is deactivated but not removed from the entities, so the display has to notice
        // the inactive object by itself.
        obj.SetActive(false);
        match.World.Seconds(0.1f);
        Assert.False(top.SceneObject.ActiveSelf);
    }
}
