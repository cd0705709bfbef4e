/*
 * Drives the testers' panel in a real game started on a temporary profile, checking that it exists
 * only when its setting is on and that its buttons change the profile and the static switches.
 * Small helpers write the setting, look for objects by name and tap the opening pattern. The long
 * test follows one panel instance from the lobby into a match and back. Because the switches are
 * static, it resets them at the end, and the class belongs to a collection that does not run in
 * parallel with others.
 */
using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI.Qa;

namespace Vantrel.App.Tests;

/// <summary>The testers' panel in the real lobby: absent in a normal start, opened by its tap pattern when switched on.</summary>
/// <summary>The panel's switches are process-wide: these tests run on their own.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class TestingPanelSwitches
{
    /// <summary>
    /// xUnit joins the definition and the test class by this string, so both use the constant.
    /// </summary>
    public const string NAME = "Testing panel switches";
}

[Collection(TestingPanelSwitches.NAME)]
public class TestingPanelTests
{
    /// <summary>
    /// Has to come before the Game is created on the same folder, as in the test below, so that the
    /// start already finds the setting.
    /// </summary>
    private static void SwitchOn(string dataDir) => LobbyAlbumsAndSettingsTests.SetEntry(dataDir, QaSwitch.SETTING_KEY, "true");

    /// <summary>
    /// Looks in the persistent scene as well, because the panel lives there and a search of the
    /// active scene alone would miss it.
    /// </summary>
    private static bool Exists(LobbyTests.Game game, string name) =>
        game.Host.Runtime.Scenes.ActiveScene.AllObjects().Concat(game.Host.Runtime.Scenes.Persistent.AllObjects()).Any(o => o.Name == name);

    private static void EnterPattern(LobbyTests.Game game)
    {
        // Each entry of the pattern is a bool: true taps the second target, false the first.
        foreach (var second in QaPanelActivator.Pattern)
            game.Click(second ? "Testing Tap 2" : "Testing Tap 1");
    }

    [Fact]
    public void A_normal_start_has_no_panel_and_no_tap_targets()
    {
        using var dir = new AppProcess.TempDir();
        LobbyTests.WritePlayedProfile(dir.Path, 3, 0);
        using var game = new LobbyTests.Game(dir.Path);
        Assert.False(Exists(game, "Testing Tap 1"));
        Assert.False(Exists(game, "Testing Panel"));
        Assert.Null(QaPanel.Instance);
    }

    [Fact]
    public void Switched_on_the_pattern_opens_the_panel_and_its_actions_change_the_profile()
    {
        using var dir = new AppProcess.TempDir();
        LobbyTests.WritePlayedProfile(dir.Path, 3, 0);
        SwitchOn(dir.Path);
        using var game = new LobbyTests.Game(dir.Path);
        // The instance is already there while the panel is closed: opening only activates its
        // object.
        var panel = QaPanel.Instance!;
        try
        {
            Assert.False(panel.SceneObject.ActiveSelf);
            // Stray taps first, then six of the seven: still closed.
            game.Click("Testing Tap 2");
            game.Click("Testing Tap 2");
            foreach (var second in QaPanelActivator.Pattern.Take(6))
                game.Click(second ? "Testing Tap 2" : "Testing Tap 1");
            Assert.False(panel.SceneObject.ActiveSelf);
            // The whole pattern follows directly on the two stray taps and the six right ones, so
            // the activator must still recognise it after a false start.
            EnterPattern(game);
            Assert.True(panel.SceneObject.ActiveSelf);
            Assert.False(panel.AddAmmoButton!.SceneObject.ActiveSelf);

            var wallet = game.Profile.PlayerWallet;
            // Read before the clicks, so the check below compares differences and does not depend
            // on what the written profile holds.
            var (gems, skipets, level) = (wallet.GetGems(), wallet.GetSkipets(), game.Profile.PlayerProgress.GetLevel());
            game.Click("Testing Add Gems");
            game.Click("Testing Add Skipets");
            game.Click("Testing Level Up");
            Assert.Equal((gems + 1000, skipets + 1, level + 1), (wallet.GetGems(), wallet.GetSkipets(), game.Profile.PlayerProgress.GetLevel()));

            game.Click("Testing Fast Level Up");
            game.Click("Testing Ads Off");
            game.Click("Testing Free Purchases");
            Assert.Equal((5, true, true), (IPlayerProgress.ExperienceMultiplier, IPlayerProgress.AdsOff, IPlayerProgress.FreePurchases));
            // The button is a toggle: the multiplier goes from 1 to 5 on the first click and back
            // to 1 on the second.
            game.Click("Testing Fast Level Up");
            Assert.Equal(1, IPlayerProgress.ExperienceMultiplier);

            // No match, no weapon manager: nothing to give and nothing breaks.
            panel.AddAmmo();
            panel.BotConfigDropdown_OnValueChanged(0);
            Assert.Equal(panel.SetIds[0], game.Host.Runtime.ProjectContainer.Resolve<IPlayerDataProvider>().CurrentPlayerData!.Id);
            // One past the last valid index; the call must get through without throwing.
            panel.BotConfigDropdown_OnValueChanged(panel.SetIds.Count);

            game.Click("Testing Hide");
            Assert.False(panel.SceneObject.ActiveSelf);

            // The one panel outlives the lobby; in a runner's match it offers ammunition, and the next lobby keeps it.
            game.Profile.PlayerMap.SetCharacterType(CharacterType.Running);
            game.Flow.Enter<Vantrel.Game.Gameplay.GameStates.GameLoadState>();
            Assert.True(game.Host.RunUntil(() => game.Flow.CurrentState is Vantrel.Game.Gameplay.GameStates.GameplayState, 1800), "no match");
            Assert.Same(panel, QaPanel.Instance);
            Assert.True(panel.AddAmmoButton.SceneObject.ActiveSelf);
            panel.AddAmmo();
            game.Flow.Enter<Vantrel.Game.Gameplay.GameStates.LobbyLoadState>();
            Assert.True(game.Host.RunUntil(() => game.Flow.CurrentState is Vantrel.Game.Gameplay.GameStates.LobbyState, 1800), "no lobby");
            // A few more frames give a second panel, or a late destruction of this one, the chance
            // to show before the checks.
            game.Host.RunFrames(3);
            Assert.Same(panel, QaPanel.Instance);
            Assert.False(panel.IsDestroyed);
            Assert.False(panel.AddAmmoButton.SceneObject.ActiveSelf);
            Assert.Single(game.Host.Runtime.Scenes.Persistent.AllObjects(), o => o.Name == "Testing Panel");
            // The panel was hidden before the match, so this also shows that the tap targets still
            // work in the second lobby.
            EnterPattern(game);
            Assert.True(panel.SceneObject.ActiveSelf);
        }
        finally
        {
            // Static values outlive the test and would change experience, ads and purchases for
            // whatever runs later in this process, so they are reset even after a failure.
            IPlayerProgress.ExperienceMultiplier = 1;
            IPlayerProgress.AdsOff = false;
            IPlayerProgress.FreePurchases = false;
            // Scene changes do not remove the panel, so it is destroyed by hand. The frame after
            // it runs while the host is still alive, before the game is disposed.
            SceneObject.Destroy(panel.MyCanvas);
            game.Host.RunFrames(1);
        }
    }
}
