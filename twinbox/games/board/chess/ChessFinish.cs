using Twinbox.Platform;

namespace Twinbox.Games.Board.Chess;

/// <summary>What a game's end needs from the two-player finish panel.</summary>
public interface IFinishPanel
{
    void game_finish(int w);
}

/// <summary>The finish panel of the chess scene.</summary>
static class ChessFinish
{
    public static SceneObject? Build(Scene s) => null;

    public static void Show(SceneObject? g, int w) => g?.GetComponent<IFinishPanel>()?.game_finish(w);
}
