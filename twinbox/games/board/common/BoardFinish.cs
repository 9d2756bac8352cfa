using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Common;

/// <summary>A board game's end on the two-player finish panel.</summary>
public static class BoardFinish
{
    public static SceneObject Build(Scene s)
    {
        // named for the game's field that holds it
        var panel = c_result1.Build(s, name: c_result1.GameFieldName).gameObject;
        // the board goes on answering touches during the end countdown, and only a touch after it
        // leaves: the return button waits below the board, clear of the squares
        if (panel.Transform.Find("Button_returnMenu") is { } back)
        {
            back.LocalPosition = new Vector3(0, -590, 0);
            if (back.Owner.GetComponent<Button>() is { } b) b.Size = new Vector2(460, 96);
        }
        return panel;
    }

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
