using System.Numerics;
using Twinbox.Flow;
using Twinbox.Platform;

namespace Twinbox.Games.Board.Common;

/// <summary>A board game's end on the two-player finish panel. Play goes on during the end
/// countdown, so the panel first shows only each player's card, small, over the middle of the
/// board and taking no touches: the board, the turn lines and both players' undo and pass stay
/// in sight and in reach. When the countdown has run out the cover and the return button come up.</summary>
public static class BoardFinish
{
    /// <summary>The cards' centres from the screen's middle, towards each player.</summary>
    public const float CardY = 110;
    static readonly Vector2 CardSize = new(460, 130);

    public static SceneObject Build(Scene s)
    {
        // named for the game's field that holds it
        var panel = c_result1.Build(s, name: c_result1.GameFieldName);
        var root = panel.gameObject;
        for (int p = 1; p <= 2; p++)
        {
            float side = p == 1 ? -1 : 1;
            // laid out as player 1 reads them; player 2's are turned already
            Move(root, "g_half_" + p + "p", new Vector2(0, side * CardY), CardSize);
            // the picture at the reader's left, the words beside it
            float left = p == 1 ? -1 : 1;
            Move(root, "Image_" + p + "p", new Vector2(left * 160, side * CardY), new Vector2(110, 110));
            Move(root, "Text_" + p + "p", new Vector2(-left * 55, side * CardY), new Vector2(300, 80));
            if (root.Transform.Find("Text_" + p + "p")?.Owner.GetComponent<Text>() is { } words) words.fontSize = 44;
            if (root.Transform.Find("g_half_" + p + "p")?.Owner.GetComponent<Image>() is { } card) card.color = card.color.WithAlpha(1);
        }
        // the return button waits below the board, clear of the squares
        if (root.Transform.Find("Button_returnMenu") is { } back)
        {
            back.LocalPosition = new Vector3(0, -590, 0);
            if (back.Owner.GetComponent<Button>() is { } b) b.Size = new Vector2(460, 96);
        }
        return root;
    }

    static void Move(SceneObject root, string child, Vector2 at, Vector2 size)
    {
        if (root.Transform.Find(child) is not { } t) return;
        t.LocalPosition = new Vector3(at, 0);
        foreach (var c in t.Owner.Components) if (c is UiElement e) e.Size = size;
    }

    /// <summary>Shows the cards of winner w (0 player 1, 1 player 2) over a board still in play.</summary>
    public static void Show(SceneObject? g, int w)
    {
        var panel = g?.GetComponent<c_result1>();
        if (panel == null) return;
        panel.bo_covered = false;
        panel.game_finish(w);
    }

    /// <summary>The countdown has run out: the cover and the return button come up.</summary>
    public static void Cover(SceneObject? g) => g?.GetComponent<c_result1>()?.f_cover(true);

    /// <summary>Takes the panel down again when the winning move is taken back.</summary>
    public static void Withdraw(SceneObject? g)
    {
        var panel = g?.GetComponent<c_result1>();
        if (panel == null) return;
        panel.bo_shown = false;
        panel.gameObject.SetActive(false);
    }
}
