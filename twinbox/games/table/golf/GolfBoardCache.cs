using Twinbox.Platform;

namespace Twinbox.Games.Table.Golf;

/// <summary>Boards a player has left wait here, hidden, until that player meets the same board
/// again: a race moves through many boards and building one is far dearer than showing it.</summary>
public sealed class GolfBoardCache
{
    readonly Dictionary<(string template, int player), SceneObject> idle = new();
    readonly Dictionary<SceneObject, string> made = new();

    public SceneObject Take(Scene scene, string template, int player)
    {
        if (idle.Remove((template, player), out var board))
        {
            board.SetActive(true);
            var spawn = board.Transform.Find("spawn");
            if (spawn != null) spawn.LocalRotation = System.Numerics.Quaternion.Identity;
            board.Transform.Find("hole_in")?.Owner.SetActive(true);
            return board;
        }
        board = scene.Instantiate(template);
        made[board] = template;
        return board;
    }

    public void Give(SceneObject board, int player)
    {
        board.SetActive(false);
        if (made.TryGetValue(board, out var template) && !idle.ContainsKey((template, player))) idle[(template, player)] = board;
        else board.Scene.Destroy(board);
    }
}
