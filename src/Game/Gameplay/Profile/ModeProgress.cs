/*
 * Keeps the two counters of one game mode and raises OnChanged after a public method updates them,
 * which is the owner's cue to save. Calls that have nothing to do return early and raise nothing.
 * WriteMembers and ReadMember carry the same counters to and from profile JSON; reading goes
 * through the private setters, so loading raises no event.
 */
using System.Text.Json;

namespace Vantrel.Game.Gameplay.Profile;

/// <summary>Counters of a paid game mode: skipets paid towards the next attempt and paid attempts left.</summary>
public class ModeProgress
{
    public event Action? OnChanged;

    public int SkipetsSpent { get; private set; }

    public int FreeAttemptsLeft { get; private set; }

    public bool IsFreeAttempt => FreeAttemptsLeft > 0;

    public void AddSkipets(int amount)
    {
        // Zero and negative amounts are ignored, so the spent total can go down only through
        // ResetSkipetsSpent.
        if (amount <= 0)
            return;
        SkipetsSpent += amount;
        OnChanged?.Invoke();
    }

    public void ResetSkipetsSpent()
    {
        SkipetsSpent = 0;
        OnChanged?.Invoke();
    }

    public void UseFreeAttempt()
    {
        if (FreeAttemptsLeft <= 0)
            return;
        FreeAttemptsLeft -= 1;
        OnChanged?.Invoke();
    }

    public void SetFreeAttemptsLeft(int value)
    {
        // An unchanged value raises no event, which spares the owner a needless save.
        if (value == FreeAttemptsLeft)
            return;
        FreeAttemptsLeft = value;
        OnChanged?.Invoke();
    }

    internal static void WriteMembers(ProfileJsonWriter writer, ModeProgress progress)
    {
        // The property names are the stored keys, so renaming a property also changes what
        // ReadMember recognises.
        writer.Member(nameof(SkipetsSpent), progress.SkipetsSpent);
        writer.Member(nameof(FreeAttemptsLeft), progress.FreeAttemptsLeft);
    }

    internal static void ReadMember(ModeProgress progress, string name, JsonElement value)
    {
        switch (name)
        {
            case nameof(SkipetsSpent): progress.SkipetsSpent = ProfileJsonReader.ReadInt(value, name); break;
            case nameof(FreeAttemptsLeft): progress.FreeAttemptsLeft = ProfileJsonReader.ReadInt(value, name); break;
        }
    }
}

/// <summary>The rules of the paid catching mode. Its profile entry is a plain <see cref="ModeProgress"/>.</summary>
public class CatchingModeProgress : ModeProgress
{
    public const int UNLOCK_BUTTON_LEVEL_CATCHING_MODE = 5;
    public const int UNLOCK_SKIPETS_CATCHING_MODE = 1;
    public const string PLACEMENT_CATCHING_MODE = "play_catching_mode";
}
