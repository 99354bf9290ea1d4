// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine;

namespace Quillet.Core;

/// <summary>The analytics hook: it only records itself when created.</summary>
public sealed class FireBaseManager : Component
{
    public static FireBaseManager? instance;

    static FireBaseManager() => ProcessState.Register(() => instance = null);

    protected override void OnCreated() => instance = this;
}
