using System.Diagnostics.CodeAnalysis;
using Quillet.Engine;

namespace Quillet.Core;

/// <summary>The analytics hook: it only records itself when created.</summary>
public sealed class FireBaseManager : Component
{
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public static FireBaseManager? instance;

    static FireBaseManager() => ProcessState.Register(() => instance = null);

    protected override void OnCreated() => instance = this;
}
