// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Core;

namespace Quillet.Rules;

/// <summary>The player's coins, kept in the preference "coinBalance".</summary>
public sealed class CurrencyManager : Singleton<CurrencyManager>
{
    public const string BalanceKey = "coinBalance";

    /// <summary>The coins the player has.</summary>
    public int GetBalance() => World.Preferences.GetInt(BalanceKey, 0);

    /// <summary>Takes <paramref name="amount"/> coins when the player has that many; false, and nothing taken, otherwise.</summary>
    public bool deductBalance(int amount)
    {
        int balance = GetBalance();
        if (balance < amount)
            return false;
        World.Preferences.SetInt(BalanceKey, balance - amount);
        return true;
    }
}
