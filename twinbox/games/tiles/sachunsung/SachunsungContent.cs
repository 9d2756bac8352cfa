using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Tiles.Sachunsung;

/// <summary>Sa-Chun-Sung's pictures and templates: the card faces and backs (the heart-letter
/// faces 86-90 are the shared ones), the six path pieces, "card02" and "line0".</summary>
public static class SachunsungContent
{
    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        for (int f = 0; f <= 85; f++)
        {
            int k = f;
            r.Add(c_game_sachunsung.FacePath(f), () => new Texture("b_" + k, SachunsungArt.Size, SachunsungArt.Size, () => SachunsungArt.Face(k)));
        }
        for (int f = 91; f <= 93; f++)
        {
            int k = f;
            r.Add(c_game_sachunsung.FacePath(f), () => new Texture("b_" + k, SachunsungArt.Size, SachunsungArt.Size, () => SachunsungArt.Back(k - 91)));
        }
        for (int n = 0; n < 6; n++)
        {
            int k = n;
            r.Add("texture/sachunsung/line_" + n, () => new Texture("line_" + k, SachunsungArt.Size, SachunsungArt.Size, () => SachunsungArt.Line(k)));
        }
        Content.Miniature.Register(r, Shell.Keys.sachunsung, SachunsungArt.Miniature, Content.Miniature.FeaturedHub(Shell.Keys.sachunsung),
            Content.Miniature.GameReady(Shell.Keys.sachunsung), Content.Miniature.BoardHub("sachunsung_game"));
        r.AddTemplate(c_game_sachunsung.CardTemplate, s => Card(s, r));
        r.AddTemplate(c_game_sachunsung.LineTemplate, s =>
        {
            var o = s.Create("line0");
            o.AddComponent<c_game_sachunsung_card>().line = true;
            var look = s.Create("look", o);
            var mr = look.AddComponent<MeshRenderer>();
            mr.mesh = Mesh.Plane;
            mr.material = new Material(r.Load<Texture>("texture/sachunsung/line_0")!) { Transparent = true, color = new Color(1, 0.8f, 0.1f) };
            return o;
        });
    }

    /// <summary>A flat card 10 units square at scale 1, with a gold rim that shows while it is
    /// selected. It has no collider: touches meet it on the table (a pool of cards would otherwise
    /// rebuild a physics body for every card of every deal).</summary>
    static SceneObject Card(Scene s, ResourceRegistry r)
    {
        var o = s.Create("card02");
        o.AddComponent<c_game_sachunsung_card>();
        var rim = s.Create("rim", o);
        rim.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        rim.Transform.LocalScale = new Vector3(1.16f, 1, 1.16f);
        var rr = rim.AddComponent<MeshRenderer>();
        rr.mesh = Mesh.Plane;
        rr.material = new Material(Palette.Gold, lit: false);
        rim.SetActive(false);
        var look = s.Create("look", o);
        var mr = look.AddComponent<MeshRenderer>();
        mr.mesh = Mesh.Plane;
        mr.material = new Material(r.Load<Texture>(c_game_sachunsung.FacePath(0))!) { Transparent = true };
        return o;
    }
}
