// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine;

namespace Quillet.Core;

/// <summary>One block of a shape and its row and column within the shape (0, 0 at the top left).</summary>
public sealed class ShapeBlock(SceneObject _block, int _rowID, int _columnID)
{
    public SceneObject block = _block;
    public int rowID = _rowID;
    public int columnID = _columnID;
}
