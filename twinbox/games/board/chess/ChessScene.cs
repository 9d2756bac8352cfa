using System.Numerics;
using Twinbox.Games.Board.Common;
using Twinbox.Platform;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Board.Chess;

/// <summary>Builds the chess scene: a camera above the board, 64 squares, 32 pieces, the ring
/// and the hint marker, and the two players' controls, player 2's turned to face them.</summary>
public static class ChessScene
{
    public const string Name = "chess";
    /// <summary>How far the view leans from straight down, towards the board's left side, and how far it stands off.</summary>
    public const float ViewTilt = 22, ViewDistance = 142, ViewAim = -5;
    static readonly string[] BackRow = ["rook1", "knight1", "bishop1", "queen", "king", "bishop2", "knight2", "rook2"];
    public static readonly Color LightSquare = Color.Hex("#DDBF8C");
    public static readonly Color DarkSquare = Color.Hex("#8E5E3B");
    public static readonly Color FrameColor = Color.Hex("#5A3A22");

    [SceneBuilder(Name)]
    public static void Build(Scene s)
    {
        bool ko = s.Engine.App.Language == SystemLanguage.Korean;

        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 62;
        camera.backgroundColor = Palette.Navy;
        // over the board's side, looking across it at an angle: both players' rows lie equally
        // near and every piece shows its profile; row 0 (white) at the bottom of the screen
        var centre = new Vector3(35, 0, 35);
        float tilt = ViewTilt * MathX.Deg2Rad;
        cam.Transform.Position = centre + ViewDistance * new Vector3(-MathF.Sin(tilt), MathF.Cos(tilt), 0);
        // aimed a little short of the middle, so the nearer, larger left edge and the farther
        // right one sit evenly on the screen
        cam.Transform.LookAt(centre + new Vector3(ViewAim, 0, 0), Vector3.UnitZ);
        var light = s.Create("light");
        light.AddComponent<Light>().ambient = 0.45f;
        light.Transform.EulerAngles = new Vector3(60, -30, 0);

        var frame = s.Create("board_frame");
        frame.Transform.Position = new Vector3(35, -0.2f, 35);
        frame.Transform.LocalScale = new Vector3(88, 2, 88);
        frame.AddComponent<MeshRenderer>().material = new Material(FrameColor);

        for (int c = 0; c < 8; c++)
            for (int r = 0; r < 8; r++)
            {
                var sq = s.Create(ChessMoves.SquareName(c, r));
                // the tile's top is the height the pieces stand at
                sq.Transform.Position = new Vector3(10 * c, 0.6f, 10 * r);
                sq.Transform.LocalScale = new Vector3(10, 1.2f, 10);
                sq.AddComponent<MeshRenderer>().material = new Material((c + r) % 2 == 0 ? DarkSquare : LightSquare);
                sq.AddComponent<BoxCollider>();
            }

        for (int c = 0; c < 8; c++)
        {
            Piece(s, "w_mal_pawn" + (c + 1), "pawn", true, c, 1);
            Piece(s, "b_mal_pawn" + (c + 1), "pawn", false, c, 6);
            string kind = BackRow[c].TrimEnd('1', '2');
            Piece(s, "w_mal_" + BackRow[c], kind, true, c, 0);
            Piece(s, "b_mal_" + BackRow[c], kind, false, c, 7);
        }

        var ring = s.Create("ring");
        ring.Transform.Position = new Vector3(-100, 0, 0);
        var ringRen = ring.AddComponent<MeshRenderer>();
        ringRen.mesh = BoardMeshes.Torus(4.3f, 0.55f);
        ringRen.material = new Material(Palette.Gold, lit: false);
        ringRen.AlwaysOnTop = true;

        BuildInfoRect(s);

        var game = cam.AddComponent<start_chess>();
        game.ring = ring;
        game.exp01 = "prefab/chess/exp01";
        game.a_babuk = s.Engine.Resources.Load<AudioClip>("wav/chess/babuk");
        game.a_wow = s.Engine.Resources.Load<AudioClip>("wav/chess/wow");

        ChessHud.Build(s, game, ko);
    }

    static void Piece(Scene s, string name, string kind, bool white, int c, int r)
    {
        var p = ChessPieces.Build(s, name, kind, white);
        p.Transform.Position = new Vector3(10 * c, 1.2f, 10 * r);
        // pieces face the opponent: the view from the side shows a knight's head in profile
        float heading = white ? 0 : 180;
        p.Transform.EulerAngles = new Vector3(0, heading, 0);
    }

    /// <summary>The hint marker: a frame and a light fill that show through the pieces.
    /// It waits off the board; the game copies it onto the hint squares.</summary>
    static void BuildInfoRect(Scene s)
    {
        // The game looks this object up by name in Start. The marker has no collider, so it does
        // not catch touches meant for the square below.
        var o = s.Create("info_rect");
        o.Transform.Position = new Vector3(-100, 1.5f, 0);
        var fill = s.Create("fill", o);
        fill.Transform.LocalScale = new Vector3(8.6f, 0.1f, 8.6f);
        var fr = fill.AddComponent<MeshRenderer>();
        fr.material = new Material(Palette.Good.WithAlpha(0.25f), lit: false);
        fr.AlwaysOnTop = true;
        for (int i = 0; i < 4; i++)
        {
            var bar = s.Create("edge", o);
            bool alongX = i < 2;
            // The four passes give z = 4.3, z = -4.3, x = 4.3 and x = -4.3. A bar is 0.9 thick and
            // so reaches 4.75, which keeps markers on neighbouring squares apart.
            float off = i % 2 == 0 ? 4.3f : -4.3f;
            bar.Transform.LocalPosition = alongX ? new Vector3(0, 0, off) : new Vector3(off, 0, 0);
            bar.Transform.LocalScale = alongX ? new Vector3(9.2f, 0.2f, 0.9f) : new Vector3(0.9f, 0.2f, 9.2f);
            var br = bar.AddComponent<MeshRenderer>();
            br.material = new Material(Palette.Good, lit: false);
            br.AlwaysOnTop = true;
        }
    }
}
