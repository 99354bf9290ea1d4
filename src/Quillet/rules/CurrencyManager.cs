using System.Diagnostics.CodeAnalysis;
using Quillet.Core;

namespace Quillet.Rules;

/// <summary>The player's coins, kept in the preference "coinBalance".</summary>
public sealed class CurrencyManager : Singleton<CurrencyManager>
{
    public const string BalanceKey = "coinBalance";

    /// <summary>The coins the player has.</summary>
    public int GetBalance() => World.Preferences.GetInt(BalanceKey, 0);

    /// <summary>Takes <paramref name="amount"/> coins when the player has that many; false, and nothing taken, otherwise.</summary>
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public bool deductBalance(int amount)
    {
        int balance = GetBalance();
        if (balance < amount)
            return false;
        World.Preferences.SetInt(BalanceKey, balance - amount);
        return true;
    }
}
