/*
 * Tests the lobby's show pieces: the characters on display, a weapon's layer, the sprite animator
 * and the snow. The character tests use HeldAssets, whose loads stay open until the test calls
 * Complete, so a test picks the order in which assets arrive and then checks through Balance that
 * loads and releases match. Build wires a showcase to those assets and a LobbyWorld, and a change
 * of current character in the world's profile sets off the next load. The snow keeps static state,
 * which its test must reset.
 */
using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Localization;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;
using Vantrel.Game.Infrastructure.AssetManagement;
using Vantrel.Game.Tests.Profile;
using Vantrel.Game.UI.Lobby.Showcase;

namespace Vantrel.Game.Tests.UI.Lobby;

public class ShowcaseTests
{
    /// <summary>Loads that finish when the test says, with a count of loads and releases per asset.</summary>
    private sealed class HeldAssets : IAssetProvider
    {
        /// <summary>
        /// One queue per key: a second load of an asset waits behind the first. Complete needs a
        /// load already waiting and throws otherwise.
        /// </summary>
        private readonly Dictionary<string, List<TaskCompletionSource<object>>> _pending = new();

        public Dictionary<string, int> Loads { get; } = new();

        public Dictionary<string, int> Releases { get; } = new();

        public async Task<T> Load<T>(AssetReference<T> assetReference, bool withLoadingView = false) where T : class
        {
            var key = assetReference.RuntimeKey;
            // Counted when the load is requested, so an unfinished load already weighs in Balance.
            Loads[key] = Loads.GetValueOrDefault(key) + 1;
            var source = new TaskCompletionSource<object>();
            if (!_pending.TryGetValue(key, out var list))
                _pending[key] = list = new List<TaskCompletionSource<object>>();
            list.Add(source);
            return (T)await source.Task;
        }

        public void Release<T>(AssetReference<T> assetReference) where T : class =>
            Releases[assetReference.RuntimeKey] = Releases.GetValueOrDefault(assetReference.RuntimeKey) + 1;

        public void ReleaseAll()
        {
        }

        public void Complete(string key)
        {
            var source = _pending[key][0];
            // Removed before the result is set, because SetResult may run the awaiting code at
            // once, and that code could request the same key again.
            _pending[key].RemoveAt(0);
            // The first letter picks the type, because Load casts the result to T: "c23" yields a
            // Material, "m1" a Template. Keys in the character data must follow this.
            source.SetResult(key.StartsWith('c')
                ? new Material(key)
                : new Template(key, parent => new SceneObject(key, null, parent)));
        }

        public int Balance(string key) => Loads.GetValueOrDefault(key) - Releases.GetValueOrDefault(key);
    }

    private static readonly AllCharactersData _characters = new(
        new CharacterData(1, runningReference: new AssetRef("m1")),
        new CharacterData(2, runningReference: new AssetRef("m2")),
        new CharacterData(23, CharacterType.Catching, catchingMaterialReference: new AssetRef("c23")),
        new CharacterData(24, CharacterType.Catching, catchingMaterialReference: new AssetRef("c24")));

    private static (CharacterInScene Showcase, Transform Container, HeldAssets Assets) Build(LobbyWorld world)
    {
        var assets = new HeldAssets();
        var obj = new SceneObject("Showcase");
        // Kept off until the fields and Init are done, so enabling finds the showcase complete.
        // When Build returns, the loads for the starting characters, m1 and c23, are waiting.
        obj.SetActive(false);
        var showcase = obj.AddComponent<CharacterInScene>();
        var running = new SceneObject("Running", null, obj.Transform);
        running.AddComponent<Animator>();
        showcase.RunningCharacterContainer = running.Transform;
        showcase.RunningCharacterAnimator = running.GetComponent<Animator>();
        var catcher = new SceneObject("Catcher", null, obj.Transform).AddComponent<MeshRenderer>();
        catcher.Enabled = false;
        showcase.CatchingCharacterRenderer = catcher;
        showcase.Init(world.Profile, world.CharactersProvider, assets, new Localizer(new LocalizationTable(), new RecordingSettingsStore()));
        obj.SetActive(true);
        return (showcase, running.Transform, assets);
    }

    /// <summary>
    /// Destroyed children are skipped, so a replaced model doesn't count even if the container
    /// still lists it.
    /// </summary>
    private static string Models(Transform container) => string.Join(",", container.Children.Where(c => !c.SceneObject.IsDestroyed).Select(c => c.SceneObject.Name));

    [Fact]
    public void A_change_while_the_first_model_loads_drops_the_stale_model_and_releases_it_once()
    {
        using var world = new LobbyWorld(characters: _characters);
        var (showcase, container, assets) = Build(world);
        var updates = 0;
        showcase.OnCharacterUpdate += () => updates++;
        world.Profile.PlayerCharacters.SetCurrentCharacterId(CharacterType.Running, 2);
        // The later request finishes first. When m1 then arrives it is stale: it must not replace
        // m2 or raise a second update, and its one load must be released.
        assets.Complete("m2");
        assets.Complete("m1");
        world.Host.RunFrames(4);
        Assert.Equal("m2", Models(container));
        Assert.Equal(1, updates);
        Assert.Equal((1, 1), (assets.Loads["m1"], assets.Releases["m1"]));
        Assert.Equal(1, assets.Balance("m2"));

        // The same character again loads nothing.
        world.Profile.PlayerCharacters.SetCurrentCharacterId(CharacterType.Running, 2);
        Assert.Equal(1, assets.Loads["m2"]);

        world.Profile.PlayerCharacters.SetCurrentCharacterId(CharacterType.Running, 1);
        assets.Complete("m1");
        world.Host.RunFrames(4);
        Assert.Equal("m1", Models(container));
        Assert.Equal(0, assets.Balance("m2"));

        SceneObject.Destroy(showcase.SceneObject);
        world.Host.RunFrames(1);
        Assert.Equal(0, assets.Balance("m1"));
        // c23 was requested in Build and never completed here, so a balance of zero means that
        // destroying the showcase gives back even an unfinished load.
        Assert.Equal(0, assets.Balance("c23"));
    }

    [Fact]
    public void The_catcher_material_follows_the_current_catcher()
    {
        using var world = new LobbyWorld(characters: _characters);
        var (showcase, _, assets) = Build(world);
        assets.Complete("c23");
        world.Host.RunFrames(1);
        Assert.True(showcase.CatchingCharacterRenderer!.Enabled);
        Assert.Equal("c23", showcase.CatchingCharacterRenderer.Material!.Name);
        world.Profile.PlayerCharacters.SetCurrentCharacterId(CharacterType.Catching, 24);
        // No frame has run since the change: the renderer must go off at once, so the old material
        // isn't shown while c24 loads.
        Assert.False(showcase.CatchingCharacterRenderer.Enabled);
        assets.Complete("c24");
        world.Host.RunFrames(1);
        Assert.Equal("c24", showcase.CatchingCharacterRenderer.Material!.Name);
        Assert.Equal(0, assets.Balance("c23"));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(6, 1)]
    public void The_first_weapon_takes_layer_two_and_every_other_layer_one(int id, int layer) =>
        Assert.Equal(layer, WeaponInScene.TargetLayer(new WeaponData(id)));

    [Fact]
    public void A_frame_rate_of_zero_is_refused_and_ten_steps_every_tenth_of_a_second()
    {
        using var world = new LobbyWorld();
        var bad = new SceneObject("Bad");
        bad.SetActive(false);
        bad.AddComponent<UISpriteChangeAnimator>().FrameRate = 0;
        // The object was inactive while the rate was set, so the check falls on enabling, which is
        // the call that must throw.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => bad.SetActive(true));
        Assert.Equal("frameRate", error.ParamName);

        var obj = new SceneObject("Anim");
        var animator = obj.AddComponent<UISpriteChangeAnimator>();
        animator.Sprites = new[] { Vantrel.Engine.UI.UiSprites.Current.White, Vantrel.Engine.UI.UiSprites.Current.Circle(8), Vantrel.Engine.UI.UiSprites.Current.Circle(4) };
        // The rate keeps its default. After 0.15 s one step has passed, giving frame 1; after 0.35
        // s three have, and with three sprites the index runs 1, 2, 0. Both times lie between
        // steps, so small rounding in frame times can't tip the result.
        world.Host.RunSeconds(0.15f);
        Assert.Equal(1, animator.CurrentFrame);
        world.Host.RunSeconds(0.2f);
        Assert.Equal(0, animator.CurrentFrame);
    }

    [Fact]
    public void The_snow_starts_once_a_run_grows_the_drifts_and_a_later_lobby_opens_with_them_grown()
    {
        using var world = new LobbyWorld();
        // The state is static and outlives a test, so it is cleared here and again in the finally
        // block, even when an assertion fails.
        SnowEffect.ResetForTests();
        try
        {
            var drift = new SceneObject("Drift").Transform;
            var snow = new SceneObject("Snowman").AddComponent<SnowEffect>();
            snow.Snowdrifts = new[] { drift };
            world.Host.RunFrames(1);
            snow.Trigger();
            // A repeated trigger must neither restart nor double the growth: the height expected
            // below is that of one growth running for four seconds.
            snow.Trigger();
            world.Host.RunSeconds(4f);
            Assert.True(SnowEffect.IsActive);
            Assert.Equal(4f * SnowEffect.GROW_HEIGHT / SnowEffect.GROW_SECONDS, drift.Position.Y, 2);

            var laterDrift = new SceneObject("Later Drift").Transform;
            var later = new SceneObject("Later Snowman").AddComponent<SnowEffect>();
            later.Snowdrifts = new[] { laterDrift };
            world.Host.RunFrames(2);
            // The snow is already active, so the new drift must stand at full height after a dozen
            // frames, and this call must not raise it further.
            later.Trigger();
            world.Host.RunFrames(10);
            Assert.Equal(SnowEffect.GROW_HEIGHT, laterDrift.Position.Y, 3);
        }
        finally
        {
            SnowEffect.ResetForTests();
        }
    }
}
