using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Table.Golf;

/// <summary>Boards a player has left wait here, parked out of sight under the table, until that
/// player meets the same board again: a race moves through many boards, and building one (or
/// bringing a hidden one back into the physics) costs far more than moving it back.</summary>
public sealed class GolfBoardCache
{
    public static readonly Vector3 Parking = new(0, -3000, 0);

    readonly Dictionary<(string template, int player), SceneObject> idle = new();
    readonly Dictionary<SceneObject, string> made = new();

    public SceneObject Take(Scene scene, string template, int player)
    {
        if (idle.Remove((template, player), out var board))
        {
            var spawn = board.Transform.Find("spawn");
            if (spawn != null) spawn.LocalRotation = Quaternion.Identity;
            board.Transform.Find("hole_in")?.Owner.SetActive(true);
            return board;
        }
        board = scene.Instantiate(template);
        made[board] = template;
        return board;
    }

    public void Give(SceneObject board, int player)
    {
        if (made.TryGetValue(board, out var template) && !idle.ContainsKey((template, player)))
        {
            board.Transform.Position = Parking;
            idle[(template, player)] = board;
        }
        else board.Scene.Destroy(board);
    }
}
