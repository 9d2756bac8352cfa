using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Shell.Common;

namespace Twinbox.Games.Board.Ironcrate;

/// <summary>The field generator on "Plane_start": lays out the crates, walls and energy cubes
/// of <see cref="IroncrateField"/>, rebuilds a side's cubes, and keeps the zoom. It also holds
/// whether the duel is decided, which every hit, pick-up and end check asks.</summary>
public sealed class start : Behaviour
{
    public int[,] block = new int[IroncrateField.Rows, IroncrateField.Cols];
    public string block00 = "", block01 = "", block02 = "", block03 = "", block04 = "", eatfx = "";
    public SceneObject? datao;
    public Camera? cc;
    public Slider? slider_zoom;
    public float fl_fov = 62;
    /// <summary>The first loss decides the duel: nothing counts after it.</summary>
    public bool bo_decided;

    data? counters;

    public data? Data => counters ??= datao?.GetComponent<data>();

    public override void Start()
    {
        datao = Find("roof");
        block = IroncrateField.Generate(Random);
        makeblock(block);
        cc = Camera.Main(Scene);
        slider_zoom = Find("slider_zoom")?.GetComponent<Slider>();
        if (slider_zoom != null)
        {
            slider_zoom.SetValueWithoutNotify(Prefs.GetFloat(Keys.Fov(Scenes.ActiveName)));
            slider_zoom.onValueChanged.AddListener(_ => f_change_zoom());
        }
        f_change_zoom();
    }

    /// <summary>Builds a grid column by column; cubes come with the effect and fill their side's array from the start.</summary>
    public void makeblock(int[,] grid)
    {
        var d = Data;
        int n1 = 0, n2 = 0;
        for (int c = 0; c < IroncrateField.Cols; c++)
            for (int r = 0; r < IroncrateField.Rows; r++)
            {
                var at = IroncrateField.CellPosition(r, c);
                switch (grid[r, c])
                {
                    case IroncrateField.Crate: Make(block01, at); break;
                    case IroncrateField.Wall: Make(block02, at); break;
                    case IroncrateField.Cube2:
                        Make(eatfx, at);
                        var o3 = Make(block03, at);
                        if (d != null && n1 < 4) d.p1coreo[n1++] = o3;
                        break;
                    case IroncrateField.Cube1:
                        Make(eatfx, at);
                        var o4 = Make(block04, at);
                        if (d != null && n2 < 4) d.p2coreo[n2++] = o4;
                        break;
                }
            }
    }

    SceneObject? Make(string template, Vector3 at) =>
        template.Length > 0 && Resources.IsTemplate(template) ? Spawn(template, at, Quaternion.Identity) : null;

    /// <summary>Rebuilds all four energy cubes of the tank with that tag, standing or not.</summary>
    public void makecore(string tag)
    {
        var d = Data;
        if (d == null) return;
        var grid = new int[IroncrateField.Rows, IroncrateField.Cols];
        var old = tag == "2p" ? d.p1coreo : d.p2coreo;
        for (int i = 0; i < old.Length; i++)
        {
            // a cube already destroyed is gone from the scene
            if (old[i] is { IsDestroyed: false } o) Destroy(o);
            old[i] = null;
        }
        if (tag == "2p")
        {
            foreach (var (r, c) in IroncrateField.Cubes2) grid[r, c] = IroncrateField.Cube2;
            d.p1_core = 4;
        }
        else
        {
            foreach (var (r, c) in IroncrateField.Cubes1) grid[r, c] = IroncrateField.Cube1;
            d.p2_core = 4;
        }
        makeblock(grid);
    }

    public void f_change_zoom()
    {
        float v = slider_zoom?.Value ?? 0;
        if (cc != null) cc.fieldOfView = fl_fov + v;
        if (slider_zoom != null) Prefs.SetFloat(Keys.Fov(Scenes.ActiveName), v);
    }

    protected override Component CloneShallow()
    {
        var s = (start)base.CloneShallow();
        s.block = (int[,])block.Clone();
        return s;
    }
}
