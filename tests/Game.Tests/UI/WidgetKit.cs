using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI;

namespace Vantrel.Game.Tests.UI;

/// <summary>A headless host with an overlay canvas in screen pixels, and pointer helpers.</summary>
public sealed class WidgetKit : IDisposable
{
    /// <summary>
    /// One frame runs before the constructor returns, so the canvas has been through a step before
    /// a test adds anything to it.
    /// </summary>
    public WidgetKit(float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(frameTime);
        Root = Ui.CreateCanvas("Canvas", new Vector2(1280, 720), 0f).RectTransform;
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public RectTransform Root { get; }

    public ScriptedInput Input => Host.Input;

    /// <summary>
    /// Puts the component on the same object as a white image that is already placed, so T can find
    /// its rectangle and graphic as soon as it is added.
    /// </summary>
    public T Widget<T>(string name, float x, float y, float width, float height) where T : Component, new()
    {
        var image = Ui.Image(Root, Color.White, null, name);
        image.RectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return image.SceneObject.AddComponent<T>();
    }

    /// <summary>
    /// The frame after the input change lets the UI process the press; without it, a Release
    /// straight afterwards would overwrite the button state unseen.
    /// </summary>
    public void Press(float x, float y)
    {
        Input.MoveMouse(new Vector2(x, y));
        Input.SetMouseButton(MouseButton.Left, true);
        Host.RunFrames(1);
    }

    /// <summary>
    /// Releases wherever the pointer is now, so a test can move Input between Press and Release to
    /// drag.
    /// </summary>
    public void Release()
    {
        Input.SetMouseButton(MouseButton.Left, false);
        Host.RunFrames(1);
    }

    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    public void Dispose() => Host.Dispose();
}

public sealed record Clip(string Name) : ISoundClip;

/// <summary>Records what the widgets ask the sound service to play, in order with other events.</summary>
public sealed class SoundLog(List<string> log) : ISoundService
{
    /// <summary>
    /// The list belongs to the caller, who can add its own entries between sounds. A clip named
    /// "tap" at volume 1 and spread 0 is logged as "sound tap 1 0".
    /// </summary>
    public void PlaySound(ISoundClip clip, float volumeScale, float pitchSpread) => log.Add($"sound {clip.Name} {volumeScale} {pitchSpread}");

    public void PlayRejectSound() => log.Add("shared reject");
}

public sealed class FakeWallet(int skipets) : IPlayerWallet
{
    private int _skipets = skipets;

    public event Action<int>? OnGemsChanged;

    public event Action<int>? OnSkipetsChanged;

    /// <summary>
    /// Counts the handlers on the skipets event only, and is 0 when there are none, so a test can
    /// check that a widget unsubscribes.
    /// </summary>
    public int Subscribers => OnSkipetsChanged?.GetInvocationList().Length ?? 0;

    public int GetSkipets() => _skipets;

    public int GetGems() => 0;

    public void AddGems(int value) => OnGemsChanged?.Invoke(value);

    public bool TryBuyForGems(int price) => false;

    public void AddSkipets(int value) => Set(_skipets + value);

    public bool TryBuyForSkipets(int price) => false;

    /// <summary>
    /// Raises the event even when the value is unchanged, and passes the new balance, not the
    /// difference: AddSkipets(5) on a balance of 10 sends 15.
    /// </summary>
    public void Set(int value)
    {
        _skipets = value;
        OnSkipetsChanged?.Invoke(value);
    }
}

/// <summary>A profile that has only a wallet; the badges read nothing else.</summary>
public sealed class WalletOnlyProfile(IPlayerWallet wallet) : IPlayerProfile
{
    public IPlayerWallet PlayerWallet { get; } = wallet;

    /// <summary>
    /// Throws instead of returning null, so a widget that starts reading another part of the
    /// profile fails right at that read.
    /// </summary>
    public IPlayerProgress PlayerProgress => throw new NotSupportedException();

    public IPlayerCharacters PlayerCharacters => throw new NotSupportedException();

    public IPlayerAlbums PlayerAlbums => throw new NotSupportedException();

    public IPlayerPurchases PlayerPurchases => throw new NotSupportedException();

    public IPlayerMissions PlayerMissions => throw new NotSupportedException();

    public IPlayerMap PlayerMap => throw new NotSupportedException();

    public IPlayerRegion PlayerRegion => throw new NotSupportedException();

    public IPlayerSegment PlayerSegment => throw new NotSupportedException();

    public IPlayerModesProgress PlayerModesProgress => throw new NotSupportedException();

    public IPlayerWeapons PlayerWeapons => throw new NotSupportedException();
}
