/*
 * Contract for two balances, gems and skipets; a purchase reports success through its bool result.
 */
namespace Vantrel.Game.Gameplay.Profile;

public interface IPlayerWallet
{
    event Action<int> OnGemsChanged;
    event Action<int> OnSkipetsChanged;

    int GetGems();

    int GetSkipets();

    void AddGems(int value);

    bool TryBuyForGems(int price);

    void AddSkipets(int value);

    bool TryBuyForSkipets(int price);
}
