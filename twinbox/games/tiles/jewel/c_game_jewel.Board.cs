using System.Numerics;
using Twinbox.Platform;
using static Twinbox.Games.Tiles.TileBars;

namespace Twinbox.Games.Tiles.Jewel;

/// <summary>Laying the board, the touches and swaps, the run check, the refill and the score.</summary>
public sealed partial class c_game_jewel
{
    static readonly Dictionary<int, string> names = new();

    static string Name3(string head, int side, int col, int row)
    {
        int k = ((head[0] * 4 + side) * 100 + col) * 100 + row;
        if (!names.TryGetValue(k, out var s)) names[k] = s = head + side + "_" + col + "_" + row;
        return s;
    }

    public static string CardName(int side, int col, int row) => Name3("card_", side, col, row);
    public static string MarkerName(int side, int col, int row) => Name3("dumm_", side, col, row);
    public static string BlockName(int side, int col, int row) => Name3("block_", side, col, row);

    public Vector3 CellPosition(int col, int row)
    {
        var a = g_point?.Transform.Position ?? Vector3.Zero;
        return Turned ? new Vector3(a.X - col * sv, 0, a.Z + row * sv) : new Vector3(a.X + col * sv, 0, a.Z - row * sv);
    }

    public Vector3 MarkerOf(int col, int row) => g_dummysxy[col, row]?.Transform.Position ?? CellPosition(col, row);

    /// <summary>Lays markers, jewels and blocks in reading order; H of the jewels become hidden.</summary>
    public void f_createcard()
    {
        int cols = in_x_num - 1, rows = in_z_num, k = (in_x_num - 1) / 2;
        blockTexture = Random.Range(0, 5);
        if (g_point != null) g_point.Transform.Position = p == 0 || gametype < 2 ? new Vector3(-k * sv, 0, -sv) : new Vector3(k * sv, 0, sv);
        // a new deal of the same size reuses the grids
        if (g_cardsxy.GetLength(0) != cols || g_cardsxy.GetLength(1) != rows)
        {
            g_cardsxy = new c_game_jewel_card?[cols, rows];
            g_dummysxy = new c_game_jewel_card?[cols, rows];
            kindGrid = new int[cols, rows];
        }
        else
        {
            Array.Clear(g_cardsxy);
            Array.Clear(g_dummysxy);
        }
        int n = 0;
        for (int zz = 0; zz < rows; zz++)
            for (int xx = 0; xx < cols; xx++)
            {
                var at = CellPosition(xx, zz);
                var rot = g_point?.Transform.Rotation ?? Quaternion.Identity;
                var m = Spawn(MarkerTemplate, at, rot);
                m.Name = MarkerName(NameSide, xx, zz);
                var mc = m.GetComponent<c_game_jewel_card>()!;
                mc.x = xx; mc.z = zz; mc.p = NameSide; mc.type = -2; mc.pos = at;
                g_dummysxy[xx, zz] = mc;
                f_createcard2(xx, zz, n < cards.Length ? cards[n] : 0);
                n++;
                if (zz < txts.Length && xx < txts[zz].Length && txts[zz][xx] == '0') f_createblock(xx, zz, at);
            }
        if (count_hidden > 0) f_makehidden();
        JewelScene.Tray(Scene, this);
    }

    /// <summary>A jewel of the deal in cell (xx, zz), growing in during the showing.</summary>
    public c_game_jewel_card f_createcard2(int xx, int zz, int type) => f_createcard3(xx, zz, type, true);

    /// <summary>A jewel of kind type in cell (xx, zz); start: it grows in during the showing.</summary>
    public c_game_jewel_card f_createcard3(int xx, int zz, int type, bool start, int heart = -1)
    {
        var at = MarkerOf(xx, zz);
        var o = Spawn(JewelTemplate, at, g_point?.Transform.Rotation ?? Quaternion.Identity);
        o.Name = CardName(NameSide, xx, zz);
        var c = o.GetComponent<c_game_jewel_card>()!;
        c.x = xx; c.z = zz; c.p = NameSide; c.type = type; c.type_h = heart; c.pos = at;
        c.f_attach(this);
        o.Transform.LocalScale = start ? Vector3.Zero : new Vector3(fl_scale, fl_scale, fl_scale);
        g_cards.Add(c);
        g_cardsxy[xx, zz] = c;
        f_texture(c);
        return c;
    }

    public void f_createblock(int xx, int zz, Vector3 at)
    {
        var b = Spawn(BlockTemplate, at + new Vector3(0, 10, 0), g_point?.Transform.Rotation ?? Quaternion.Identity);
        b.Name = BlockName(NameSide, xx, zz);
        b.Transform.LocalScale = new Vector3(fl_scale, fl_scale, fl_scale);
        var look = b.GetComponentInChildren<MeshRenderer>();
        if (look != null) look.material.mainTexture = Resources.Load<Texture>(BlockPath(blockTexture));
        g_blocks.Add(b);
    }

    public void f_makehidden()
    {
        var pick = Sachunsung.SachunsungStage.Distinct(Math.Min(count_hidden, g_cards.Count), 0, g_cards.Count, Random);
        foreach (var i in pick) { g_cards[i].hidden = true; f_texture(g_cards[i]); }
    }

    /// <summary>Its kind's gem; a hidden jewel shows a back drawn anew; a letter jewel its letter.</summary>
    public void f_texture(c_game_jewel_card c)
    {
        var look = c.Look;
        if (look == null) return;
        Texture? t = c.type_h >= 0 ? faces[86 + c.type_h] : c.hidden ? faces[Random.Range(91, 94)] : c.type >= 0 && c.type < gems.Length ? gems[c.type] : null;
        if (t != null) look.material.mainTexture = t;
    }

    // ---------------------------------------------------------------- touches

    void f_touches()
    {
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.phase == TouchPhase.Began && !Engine.Ui.IsClaimed(t) && touchFinger < 0)
            {
                if (f_touchstart(t.position)) touchFinger = t.fingerId;
            }
            else if (t.fingerId == touchFinger && t.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                f_touchend(t.position);
                touchFinger = -1;
            }
        }
    }

    bool Accepts(Vector2 v)
    {
        bool upper = v.Y > in_half_y;
        if (gametype == 0 && upper) return false;
        if (upper != (p == 1)) return false;
        return in_itemtime <= 0 && !bo_end;
    }

    /// <summary>A touch begins: a disrupter takes a hit, a jewel may become a drag or take a pending item.</summary>
    public bool f_touchstart(Vector2 v)
    {
        if (!Accepts(v)) return false;
        if (user1) v = new Vector2(2 * in_half_x - v.X, 2 * in_half_y - v.Y);
        v_touch0 = v;
        if (phase == "showcard") { f_showcardall(); return false; }
        var camera = Camera.Main(Scene);
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(v);
        if (Physics.Raycast(ray, out var hit, 5000))
        {
            var dis = hit.gameObject.GetComponent<c_game_sachunsung_disrupter>();
            if (dis != null) { dis.f_hit(); return false; }
            // a block stands over its jewel and keeps the touch
            if (hit.gameObject.Name.Contains("block", StringComparison.Ordinal)) return false;
        }
        // the mirror plays side 0's board: its cascade decides
        if (phase != "play" || Board.phase != "play") return false;
        var jewel = JewelUnder(ray);
        if (jewel == null) return false;
        bo_touchok = true;
        f_touch_start(jewel);
        return true;
    }

    /// <summary>The jewel whose cell the ray meets on the tray.</summary>
    public c_game_jewel_card? JewelUnder(Ray ray)
    {
        if (MathF.Abs(ray.direction.Y) < 1e-6f) return null;
        float t = -ray.origin.Y / ray.direction.Y;
        if (t < 0) return null;
        var at = ray.GetPoint(t);
        var list = Board.g_cards;
        float half = Board.sv / 2;
        for (int i = 0; i < list.Count; i++)
        {
            var cp = list[i].Transform.Position;
            if (MathF.Abs(at.X - cp.X) <= half && MathF.Abs(at.Z - cp.Z) <= half) return list[i];
        }
        return null;
    }

    public void f_touch_start(c_game_jewel_card hit)
    {
        g_touch = hit;
        if (in_item_touch < 0) return;
        int item = in_item_touch;
        in_item_touch = -1;
        if (item == 5) f_item5(hit);
        else f_item012(hit, item);
    }

    public void f_touchend(Vector2 v)
    {
        if (!bo_touchok) return;
        bo_touchok = false;
        if (!Accepts(v)) return;
        if (user1) v = new Vector2(2 * in_half_x - v.X, 2 * in_half_y - v.Y);
        if (phase != "play" || Board.phase != "play") return;
        float dx = v_touch0.X - v.X, dy = v_touch0.Y - v.Y;
        if (Math.Abs(dx) <= 15 && Math.Abs(dy) <= 15) return;
        int dir = Math.Abs(dx) > Math.Abs(dy) ? (dx > 0 ? -1 : 1) : (dy > 0 ? -2 : 2);
        f_touch_end(dir);
    }

    /// <summary>The drag's swap: the touched jewel and its neighbour the finger moved towards slide past each other.</summary>
    public void f_touch_end(int dir)
    {
        var a = g_touch;
        g_touch = null;
        if (a == null || a.bo_gone || ccj == null) return;
        // side 1's board is turned: the neighbour the finger went to lies the other way in the grid
        int cell = Board.Turned ? -dir : dir;
        var b = ccj.f_findcard(Board.g_cardsxy, a, cell);
        if (b == null || b.bo_gone || a.IsMoving || b.IsMoving) return;
        a.bo_orig = true;
        a.f_ani(dir, b);
        b.f_ani(-dir, a);
    }

    /// <summary>The two jewels trade cells; with check, a run check follows (its result returned).
    /// An erased jewel takes part in no exchange.</summary>
    public int f_change_cardxy(c_game_jewel_card o0, c_game_jewel_card o1, bool check)
    {
        var board = Board;
        if (o0.bo_gone || o1.bo_gone) return 0;
        var grid = board.g_cardsxy;
        (o0.x, o1.x) = (o1.x, o0.x);
        (o0.z, o1.z) = (o1.z, o0.z);
        grid[o0.x, o0.z] = o0;
        grid[o1.x, o1.z] = o1;
        o0.gameObject.Name = CardName(NameSide, o0.x, o0.z);
        o1.gameObject.Name = CardName(NameSide, o1.x, o1.z);
        return check ? board.f_checkcard() : 0;
    }

    /// <summary>A jewel whose partner was erased mid-swap rests in the cell nearest to it.</summary>
    public void f_settle(c_game_jewel_card o)
    {
        var grid = Board.g_cardsxy;
        var here = o.Transform.Position;
        int bx = o.x, bz = o.z;
        float best = float.MaxValue;
        for (int c = 0; c < grid.GetLength(0); c++)
            for (int r = 0; r < grid.GetLength(1); r++)
            {
                float d = Vector3.DistanceSquared(MarkerOf(c, r), here);
                if (d < best && (grid[c, r] == null || grid[c, r] == o)) { best = d; bx = c; bz = r; }
            }
        if (grid[o.x, o.z] == o) grid[o.x, o.z] = null;
        o.x = bx; o.z = bz;
        grid[bx, bz] = o;
        o.gameObject.Name = CardName(NameSide, bx, bz);
        o.Transform.Position = MarkerOf(bx, bz);
        o.pos = o.Transform.Position;
    }

    // ---------------------------------------------------------------- runs, refill, score

    /// <summary>Clears the runs on the board; 1 when any were cleared. The mirror checks nothing.</summary>
    public int f_checkcard()
    {
        if (user1) return 0;
        if (ccj == null) return 0;
        ccj.f_checkcard(g_cardsxy, kind_jewel, work, runCells, kindGrid);
        int s = 0;
        for (int i = 0; i < work.Count; i++)
        {
            if (work[i].bo_gone) continue;
            f_erasecard(work[i], "p_rect_1time", 0.3f);
            s++;
        }
        if (f_fillcard()) phase = "drop";
        if (s > 0)
        {
            f_score(s);
            return 1;
        }
        return 0;
    }

    /// <summary>Tops up every column whose top cell is empty; true when none needed it.</summary>
    public bool f_fillcard()
    {
        bool none = true;
        int cols = g_cardsxy.GetLength(0);
        for (int c = 0; c < cols; c++)
        {
            if (g_cardsxy[c, 0] != null) continue;
            none = false;
            int kind = Random.Range(0, kind_jewel);
            int heart = Random.Range(0, in_heart_value) == 0 ? Random.Range(0, 5) : -1;
            f_createcard3(c, 0, kind, false, heart);
        }
        return none;
    }

    public void f_erasecard(c_game_jewel_card o, string pname, float sc)
    {
        if (o.bo_gone) return;
        var board = Board;
        f_particle(pname, o.Transform.Position, sc);
        board.g_cards.Remove(o);
        if (o.x >= 0 && o.z >= 0 && board.g_cardsxy[o.x, o.z] == o) board.g_cardsxy[o.x, o.z] = null;
        o.bo_gone = true;
        if (g_touch == o) g_touch = null;
        if (cc != null && cc.g_touch == o) cc.g_touch = null;
        if (o.type_h >= 0) f_hearttext_color(o.type_h, true);
        Destroy(o.gameObject);
    }

    /// <summary>Erases every jewel of ls still there, then tops the columns up.</summary>
    public void f_erasecard(List<c_game_jewel_card> ls, string pname, float sc)
    {
        for (int i = 0; i < ls.Count; i++) f_erasecard(ls[i], pname, sc);
        if (Board.f_fillcard()) Board.phase = Board.phase.StartsWith("over", StringComparison.Ordinal) ? Board.phase : "drop";
    }

    public void f_score(int s)
    {
        f_sound("s_ppyong", 0);
        if (ScaleX(g_timecombo) > 0) { in_combo++; f_combo(); }
        else in_combo = 1;
        SetScaleX(g_timecombo, 1);
        if (user1 && cc != null) SetScaleX(cc.g_timecombo, 1);
        score += s;
        f_g_score();
        if (gametype == 1 && cc != null)
        {
            cc.score = Math.Max(score, cc.score);
            cc.f_g_score();
            score = cc.score;
        }
        f_addtime(fl_addtime);
    }

    public void f_combo()
    {
        var c = TileBanner.Combo(Random, g_exp);
        f_exp(TileBanner.ComboText(in_combo), c, 0.02f);
    }

    /// <summary>The gauge climbs by the whole score times 0.0004 each time; the stage is won once
    /// the gauge plus one more such step reaches the top.</summary>
    public void f_g_score()
    {
        var gauge = g_score;
        if (gauge == null) return;
        float y = gauge.Transform.LocalScale.Y + fl_score_value * score;
        gauge.Transform.LocalScale = new Vector3(1, y, 1);
        float d = y + fl_score_value * score;
        var img = gaugeImage ?? gauge.GetComponent<Image>();
        if (img != null) img.color = new Color(1 - d, d, d);
        if (d >= 1 && !Board.phase.StartsWith("over", StringComparison.Ordinal) && !Board.phase.StartsWith("result", StringComparison.Ordinal))
            Board.phase = "over_win";
    }

    public bool AnyMoving
    {
        get { for (int i = 0; i < g_cards.Count; i++) if (g_cards[i].IsMoving) return true; return false; }
    }

    /// <summary>A jewel and a grid direction (1 right, -2 down) whose swap would line up three.</summary>
    public bool FindSwap(out c_game_jewel_card from, out int dir)
    {
        var grid = Board.g_cardsxy;
        int cols = grid.GetLength(0), rows = grid.GetLength(1);
        for (int z = 0; z < rows; z++)
            for (int x = 0; x < cols; x++)
            {
                var a = grid[x, z];
                if (a == null) continue;
                if (x + 1 < cols && grid[x + 1, z] is { } r && FormsRun(grid, x, z, x + 1, z)) { from = a; dir = 1; return true; }
                if (z + 1 < rows && grid[x, z + 1] is { } d && FormsRun(grid, x, z, x, z + 1)) { from = a; dir = -2; return true; }
            }
        from = null!; dir = 0;
        return false;
    }

    static bool FormsRun(c_game_jewel_card?[,] g, int ax, int az, int bx, int bz)
    {
        int ka = g[ax, az]!.type, kb = g[bx, bz]!.type;
        if (ka == kb) return false;
        return Line(g, bx, bz, ka, ax, az) || Line(g, ax, az, kb, bx, bz);
    }

    /// <summary>Would kind k standing at (x, z) make three in a row or column (the cell (ox, oz) it left aside)?</summary>
    static bool Line(c_game_jewel_card?[,] g, int x, int z, int k, int ox, int oz)
    {
        int cols = g.GetLength(0), rows = g.GetLength(1);
        int Kind(int cx, int cz) => cx < 0 || cz < 0 || cx >= cols || cz >= rows || (cx == ox && cz == oz) ? -1 : g[cx, cz]?.type ?? -1;
        int h = 1;
        for (int i = x - 1; Kind(i, z) == k; i--) h++;
        for (int i = x + 1; Kind(i, z) == k; i++) h++;
        if (h >= 3) return true;
        int v = 1;
        for (int i = z - 1; Kind(x, i) == k; i--) v++;
        for (int i = z + 1; Kind(x, i) == k; i++) v++;
        return v >= 3;
    }
}
