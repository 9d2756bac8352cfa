using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Games.Duck;

/// <summary>The scrolling world: columns from the stage lines, dropped items, the background fade
/// and the change of stage.</summary>
public sealed partial class c_game_duck
{
    /// <summary>x where player 1's columns appear; player 2's world lies 5000 further right.</summary>
    public float SpawnX => p == 0 ? 500 : 5500;

    void f_scroll()
    {
        if (g_move == null) return;
        var pos = g_move.Transform.Position;
        pos.X -= in_run_speed;
        g_move.Transform.Position = pos;
        if (pos.X % in_run_value != 0) return;
        if (bo_speed_run)
        {
            in_run_speed = 10;
            bo_speed_run = false;
            if (back_scroll != null) back_scroll.fl_speed = 5;
        }
        if (phase_back == "move")
        {
            f_createblock();
            f_createitem();
        }
    }

    /// <summary>Reads stage in_stage, or makes one when the build has no text for it.</summary>
    public void f_loadstage()
    {
        var asset = Resources.Load<TextAsset>("prefab/duck/stage/stage" + in_stage);
        st_stage_data = asset != null ? DuckStage.Lines(asset.text) : [];
        if (asset != null && DuckStage.Fault(st_stage_data) is { } fault)
        {
            // the stage plays as if the build had no text for it
            Log.Add($"duck stage {in_stage}: {fault}; playing a made stage instead");
            asset = null;
        }
        if (asset == null) st_stage_data = DuckStage.Lines(DuckStage.Generate(in_stage, Random.Range));
        in_stage_max = st_stage_data.Length;
        in_stage_n = 0;
        phase_block = "";
        random_idx = "0";
    }

    readonly DuckLine lineBuffer = new();
    Func<int, int, int>? range;
    /// <summary>The random draw as a delegate, made once.</summary>
    public Func<int, int, int> Range => range ??= Random.Range;

    /// <summary>Spawns the next column; after the last line the stage fades out.</summary>
    public void f_createblock()
    {
        in_stage_n++;
        if (in_stage_n >= in_stage_max) { phase_back = "fadeout"; return; }
        var line = DuckStage.Parse(st_stage_data[in_stage_n], st_stage_data[0].Length, Range, lineBuffer);
        if (line.Kind == "random") { phase_block = "random"; random_idx = line.RandomIdx; }
        foreach (var b in line.Blocks)
        {
            var block = f_newblock(new Vector3(SpawnX, 50 * b.Row, 0));
            block.f_set(b.Type, b.Row, p);
            if (b.GrowSteps > 1)
            {
                block.in_add_step_max = b.GrowSteps;
                block.in_add_n = 30;
            }
        }
    }

    /// <summary>A block or item from the template, carried by this player's world.</summary>
    public c_game_duck_block f_newblock(Vector3 at)
    {
        // from the scene's pool: a block that left the field comes back as the next one
        var o = Spawn("prefab/duck/block");
        o.Transform.Position = at;
        if (g_move != null) o.Transform.SetParent(g_move.Transform, true);
        var b = o.GetComponent<c_game_duck_block>()!;
        b.cgd = this;
        b.world = world;
        world?.blocks.Add(b);
        return b;
    }

    /// <summary>Each row of the new column drops an item with chance 1 in 10.</summary>
    public void f_createitem()
    {
        for (int row = 0; row < DuckStage.Rows; row++)
        {
            if (Random.Range(0, 10) != 0) continue;
            var item = f_newblock(new Vector3(SpawnX, 50 * row, 0));
            item.in_idx = row;
            item.f_set_item(p);
        }
    }

    /// <summary>Fades the background one step; true when the fade is done.</summary>
    public bool f_back_fade(int v)
    {
        float step = 0.002f * v;
        var r0 = g_backs[0]?.GetComponent<MeshRenderer>();
        if (r0 != null)
        {
            var c = r0.OwnMaterial.color;
            r0.OwnMaterial.color = new Color(c.r + step, c.g + step, c.b + step, c.a);
        }
        float alpha = 1;
        if (back_scroll != null)
        {
            back_scroll.fl_alpha += step;
            alpha = back_scroll.fl_alpha;
        }
        else alpha = v < 0 ? 0 : 1;
        return v < 0 ? alpha <= 0 : alpha >= 1;
    }

    /// <summary>The fade-out is over: the next stage begins with a fresh background.</summary>
    public void f_nextstage()
    {
        in_stage++;
        f_loadstage();
        int pic = in_stage <= 5 ? in_stage : Random.Range(1, 6);
        var r0 = g_backs[0]?.GetComponent<MeshRenderer>();
        if (r0 != null) r0.OwnMaterial.mainTexture = Resources.Load<Texture>("texture/duck/back/back0_" + pic);
        world?.f_remove_items();
        in_speed_run = 0;
        bo_speed_run = false;
        if (in_auto > 0) { in_auto = 0; in_fire_interval = in_fire_interval_memory; }
        if (in_itemcoll_size > 0) { in_itemcoll_size = 0; if (itemcoll != null) itemcoll.radius = fl_init_itemcoll; }
        in_run_speed = in_run_speed_memory;
        if (back_scroll != null) back_scroll.fl_speed = 1;
        if (g_move != null)
        {
            // what the world still carries stays where it is and leaves as usual
            var carried = new List<Transform>(g_move.Transform.Children);
            var at = new Vector3[carried.Count];
            for (int i = 0; i < carried.Count; i++) at[i] = carried[i].Position;
            g_move.Transform.Position = v_g_move_init_pos;
            for (int i = 0; i < carried.Count; i++) carried[i].Position = at[i];
        }
        phase_back = "fadein";
        f_stage_message();
        // in mode 1 both players fly through this world
        if (gametype == 1 && cgd != null) cgd.f_stage_message(in_stage);
    }

    void f_stage_message() => f_stage_message(in_stage);

    public void f_stage_message(int stage)
    {
        if (t_info == null) return;
        t_info.text = "STAGE " + stage;
        t_info.color = new Color(0.8f, 1, 0.9f, 1);
    }
}
