using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Tiles.Jewel;

/// <summary>The jewel puzzle's pictures and templates: ten gems, five blocks, the tray's cell, the
/// miniature, the cell marker "prefab/dummy", the jewel and the block. Letters and backs are the
/// shared card faces 86-93.</summary>
public static class JewelContent
{
    public const string CellPath = "texture/jewel/cell";

    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        for (int k = 0; k < 10; k++)
        {
            int n = k;
            r.Add(c_game_jewel.GemPath(k), () => new Texture("jewel_" + n, JewelArt.Size, JewelArt.Size, () => JewelArt.Gem(n)));
        }
        for (int b = 0; b < 5; b++)
        {
            int n = b;
            r.Add(c_game_jewel.BlockPath(b), () => new Texture("block" + n, JewelArt.Size, JewelArt.Size, () => JewelArt.Block(n)));
        }
        r.Add(CellPath, () => new Texture("cell", JewelArt.Size, JewelArt.Size, JewelArt.Cell));
        Content.Miniature.Register(r, Shell.Keys.jewel, JewelArt.Miniature, Content.Miniature.FeaturedHub(Shell.Keys.jewel),
            Content.Miniature.GameReady(Shell.Keys.jewel), Content.Miniature.BoardHub("jewel_game"));

        r.AddTemplate(c_game_jewel.MarkerTemplate, s =>
        {
            var o = s.Create("dummy");
            o.AddComponent<c_game_jewel_card>().type = -2;
            return o;
        });
        // no collider: touches meet a jewel on the tray (refills come from the pool all the time)
        r.AddTemplate(c_game_jewel.JewelTemplate, s =>
        {
            var o = s.Create("card02");
            o.AddComponent<c_game_jewel_card>();
            Look(s, o, r.Load<Texture>(c_game_jewel.GemPath(0))!, 0.9f);
            return o;
        });
        r.AddTemplate(c_game_jewel.BlockTemplate, s =>
        {
            var o = s.Create("card03");
            o.AddComponent<BoxCollider>().size = new Vector3(10, 2, 10);
            Look(s, o, r.Load<Texture>(c_game_jewel.BlockPath(0))!, 1);
            return o;
        });
    }

    static void Look(Scene s, SceneObject o, Texture t, float size)
    {
        var look = s.Create("look", o);
        look.Transform.LocalScale = new Vector3(size, 1, size);
        var mr = look.AddComponent<MeshRenderer>();
        mr.mesh = Mesh.Plane;
        mr.material = new Material(t) { Transparent = true };
    }
}
