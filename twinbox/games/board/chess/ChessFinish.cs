using Twinbox.Flow;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Chess;

/// <summary>The chess scene's end on the two-player finish panel.</summary>
static class ChessFinish
{
    public static SceneObject Build(Scene s) => c_result1.Build(s).gameObject;

    public static void Show(SceneObject? g, int w) => g?.GetComponent<c_result1>()?.game_finish(w);

    /// <summary>Takes the panel down again when the winning move is taken back.</summary>
    public static void Withdraw(SceneObject? g)
    {
        var panel = g?.GetComponent<c_result1>();
        if (panel == null) return;
        panel.bo_shown = false;
        panel.gameObject.SetActive(false);
    }
}
