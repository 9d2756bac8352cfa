using System.Numerics;
using Twinbox.Platform;
using static Twinbox.Games.Tiles.TileBars;

namespace Twinbox.Games.Tiles.Sachunsung;

/// <summary>Laying the cards, the touches, the press of a card, the link drawing, scoring and removal.</summary>
public sealed partial class c_game_sachunsung
{
    public float Pitch => 10 * fl_scale;

    /// <summary>Lays the deal on this side's board: side 0 from the lower left, side 1 turned by 180 degrees.</summary>
    public void f_createcard()
    {
        float d = Pitch;
        int k = (in_x_num - 1) / 2;
        if (g_point != null)
            g_point.Transform.Position = p == 0 ? new Vector3(-k * d, 0, -d) : new Vector3(k * d, 0, d);
        int n = 0;
        for (int zz = 0; zz < in_z_num; zz++)
            for (int xx = 0; xx < in_x_num - 1; xx++)
                n += f_createcard2(k, d, xx, zz, n);
        if (count_hidden > 0) f_makehidden();
        SachunsungScene.Felt(Scene, this);
    }

    /// <summary>1 when a card was laid at cell (xx, zz) with entry n of the deal, else 0.</summary>
    public int f_createcard2(int k, float d, int xx, int zz, int n)
    {
        if (zz >= txts.Length || xx >= txts[zz].Length || txts[zz][xx] != '1' || n >= cards.Length) return 0;
        var at = CellPosition(xx, zz);
        var o = Spawn(CardTemplate, at, g_point?.Transform.Rotation ?? Quaternion.Identity);
        o.Name = CardName(p, xx, zz);
        var c = o.GetComponent<c_game_sachunsung_card>()!;
        c.x = xx; c.z = zz; c.p = p; c.pos = at; c.scale = fl_scale; c.type = cards[n];
        o.Transform.LocalScale = Vector3.Zero;
        f_texture(c);
        g_cards.Add(c);
        return 1;
    }

    static readonly Dictionary<int, string> cardNames = new();

    /// <summary>"card" + side + "_" + column + "_" + row.</summary>
    public static string CardName(int side, int col, int row)
    {
        int k = (side * 1000 + col + 100) * 1000 + row + 100;
        if (!cardNames.TryGetValue(k, out var s)) cardNames[k] = s = "card" + side + "_" + col + "_" + row;
        return s;
    }

    /// <summary>World position of a cell of this side's board.</summary>
    public Vector3 CellPosition(int col, int row)
    {
        float d = Pitch;
        var a = g_point?.Transform.Position ?? Vector3.Zero;
        return p == 0 || gametype < 2 ? new Vector3(a.X + col * d, 0, a.Z - row * d) : new Vector3(a.X - col * d, 0, a.Z + row * d);
    }

    public void f_makehidden()
    {
        var pick = SachunsungStage.Distinct(Math.Min(count_hidden, g_cards.Count), 0, g_cards.Count, Random);
        foreach (var i in pick)
        {
            g_cards[i].hidden = true;
            f_texture(g_cards[i]);
        }
    }

    /// <summary>The card shows its face, or a back drawn anew when it is hidden.</summary>
    public void f_texture(c_game_sachunsung_card c)
    {
        int f = c.hidden ? Random.Range(91, 94) : c.type;
        var look = c.Look;
        // each pooled card was built with a material of its own
        if (look != null && f >= 0 && f < faces.Length) look.material.mainTexture = faces[f];
    }

    // ---------------------------------------------------------------- touches

    /// <summary>Every touch that began this frame, filtered by half, item guard and mirror flip, then cast.</summary>
    public void f_touchstart()
    {
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.phase != TouchPhase.Began || Engine.Ui.IsClaimed(t)) continue;
            f_touchstart(t.position);
            if (phase != "play") return;
        }
    }

    public void f_touchstart(Vector2 v)
    {
        bool upper = v.Y > in_half_y;
        if (gametype == 0 && upper) return;
        if (upper != (p == 1)) return;
        if (in_itemtime > 0 || bo_end) return;
        if (user1) v = new Vector2(2 * in_half_x - v.X, 2 * in_half_y - v.Y);
        if (phase != "play") return;
        var camera = Camera.Main(Scene);
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(v);
        // disrupters are solid and lie above the cards; the flat cards are met on the table
        if (Physics.Raycast(ray, out var hit, 5000)) { f_touch(hit.gameObject); return; }
        var card = CardUnder(ray);
        if (card != null) f_touch(card.gameObject);
        else f_pressreset();
    }

    /// <summary>The card whose square the ray meets on the table, if any.</summary>
    public c_game_sachunsung_card? CardUnder(Ray ray)
    {
        if (MathF.Abs(ray.direction.Y) < 1e-6f) return null;
        float t = -ray.origin.Y / ray.direction.Y;
        if (t < 0) return null;
        var at = ray.GetPoint(t);
        var list = Board.g_cards;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var cp = c.Transform.Position;
            float half = 5 * c.Transform.LocalScale.X;
            if (MathF.Abs(at.X - cp.X) <= half && MathF.Abs(at.Z - cp.Z) <= half) return c;
        }
        return null;
    }

    /// <summary>The object under a touch: a pending item acts on it, else a disrupter takes a hit or a card is pressed.</summary>
    public void f_touch(SceneObject o)
    {
        var card = o.GetComponent<c_game_sachunsung_card>();
        var dis = o.GetComponent<Tiles.c_game_sachunsung_disrupter>();
        var board = Board;
        if (in_item_touch != 0)
        {
            // a disrupter takes no item: the item stays pending
            if (card == null || card.line) return;
            if (in_item_touch == 1)
            {
                f_sound("s_exp0");
                f_samecards(card, work);
                for (int i = 0; i < work.Count; i++) f_erasecard(work[i], "p_rect_1time", 0.4f);
            }
            else
            {
                f_sound("s_exp4");
                block.Clear();
                foreach (var c in board.g_cards)
                    if (Math.Abs(c.x - card.x) < 2 && Math.Abs(c.z - card.z) < 2) block.Add(c);
                foreach (var b in block)
                {
                    if (b.bo_gone) continue;
                    f_samecards(b, work);
                    for (int i = 0; i < work.Count; i++) f_erasecard(work[i], "p_exp02", 0.5f);
                }
            }
            in_item_touch = 0;
            return;
        }
        if (dis != null) { dis.f_hit(); return; }
        if (card != null && !card.line && !card.bo_gone) f_presscard(card);
        else f_pressreset();
    }

    public void f_presscard(c_game_sachunsung_card o)
    {
        f_sound("s_hit");
        var first = g_sels[0];
        if (sel == 1 && first != null && first.type != o.type) f_pressreset();
        if (sel == 0 || first == null)
        {
            sel = 1;
            g_sels[0] = o;
            o.ani = true;
            SetRim(o, true);
            return;
        }
        if (o != first)
        {
            var list = Board.g_cards;
            pressed = o;
            bool linked = cam != null && (cam.f_checklink(true, this, list, first, o) || cam.f_checklink(true, this, list, o, first));
            if (linked)
            {
                g_sels[1] = o;
                f_score(first, o);
                f_erasecard(first, "p_rect_1time", 0.4f);
                f_erasecard(o, "p_rect_1time", 0.4f);
            }
        }
        f_pressreset();
    }

    /// <summary>Clears the selection: every pulse stops.</summary>
    public void f_pressreset()
    {
        var list = Board.g_cards;
        for (int i = 0; i < list.Count; i++) if (list[i].ani) { list[i].f_rest(); SetRim(list[i], false); }
        sel = 0;
        g_sels[0] = null; g_sels[1] = null;
    }

    static void SetRim(c_game_sachunsung_card c, bool on)
    {
        var rim = c.Transform.Find("rim");
        if (rim != null) rim.Owner.SetActive(on);
    }

    /// <summary>Draws path l between the selected cards: pieces of "line0", each textured by its neighbours.</summary>
    public void f_link(List<(int x, int z)> l)
    {
        var a = g_sels[0];
        var b = pressed;
        float d = Pitch;
        var anchor = Board.g_point;
        var origin = anchor?.Transform.Position ?? Vector3.Zero;
        bool turned = Board.p == 1 && gametype >= 2;
        for (int i = 0; i < l.Count; i++)
        {
            var (col, row) = l[i];
            var at = turned ? new Vector3(origin.X - col * d, 0.3f, origin.Z + row * d) : new Vector3(origin.X + col * d, 0.3f, origin.Z - row * d);
            var o = Spawn(LineTemplate, at, anchor?.Transform.Rotation ?? Quaternion.Identity);
            o.Transform.LocalScale = new Vector3(fl_scale, fl_scale, fl_scale);
            int n = a != null && b != null ? SachunsungLink.PieceTexture(l, i, (a.x, a.z), (b.x, b.z)) : -1;
            var look = o.GetComponentInChildren<MeshRenderer>();
            if (look != null)
            {
                if (n >= 0) look.material.mainTexture = lineTextures[n];
                else look.enabled = false;
            }
        }
    }

    /// <summary>The card pressed second, the other end of a drawn path.</summary>
    c_game_sachunsung_card? pressed;
    readonly List<c_game_sachunsung_card> block = new(16);

    public void f_score(c_game_sachunsung_card a, c_game_sachunsung_card b)
    {
        f_sound("s_ppyong");
        if (ScaleX(g_timecombo) > 0)
        {
            in_combo++;
            f_combo();
        }
        else in_combo = 1;
        SetScaleX(g_timecombo, 1);
        if (user1 && cc != null) SetScaleX(cc.g_timecombo, 1);
        score += in_combo * (Math.Abs(a.x - b.x) + Math.Abs(a.z - b.z));
        if (gametype == 1 && cc != null)
        {
            int best = Math.Max(score, cc.score);
            score = best; cc.score = best;
            cc.f_score_text();
        }
        f_score_text();
        f_addtime(0.2f);
    }

    /// <summary>The combo banner in a bright random colour, tilted a little.</summary>
    public void f_combo()
    {
        var c = TileBanner.Combo(Random, g_exp);
        f_exp(TileBanner.ComboText(in_combo), c, 0.02f);
    }

    int shownScore = -1;
    static readonly string?[] scoreTexts = new string?[4096];

    static string ScoreText(int n)
    {
        if ((uint)n >= (uint)scoreTexts.Length) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return scoreTexts[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void f_score_text()
    {
        if (t_score == null || shownScore == score) return;
        shownScore = score;
        t_score.text = ScoreText(score);
    }

    /// <summary>Removes card o with particle pname at scale sc; every selection holding it lets go.</summary>
    public void f_erasecard(c_game_sachunsung_card o, string pname, float sc)
    {
        if (o.bo_gone) return;
        f_particle(pname, o.Transform.Position, sc);
        var board = Board;
        board.g_cards.Remove(o);
        o.bo_gone = true;
        Destroy(o.gameObject);
        LetGo(o);
        if (cc != null) cc.LetGo(o);
        board.f_checkend();
    }

    void LetGo(c_game_sachunsung_card o)
    {
        if (g_sels[0] == o || g_sels[1] == o) { sel = 0; g_sels[0] = null; g_sels[1] = null; }
    }

    /// <summary>After every removal: when no two cards share a face, heart letters left light up
    /// ("clear"), otherwise the board is won.</summary>
    public void f_checkend()
    {
        if (phase != "play") return;
        Array.Clear(faceCounts);
        for (int i = 0; i < g_cards.Count; i++)
        {
            int t = g_cards[i].type;
            if (t < 0 || t >= faceCounts.Length) continue;
            if (++faceCounts[t] > 1) return;
        }
        bool letter = false;
        for (int i = 0; i < g_cards.Count; i++)
        {
            int t = g_cards[i].type;
            if (t is >= 86 and <= 90) { letter = true; f_hearttext_color(t - 86, true); }
        }
        phase = letter ? "clear" : "over_win";
    }

    public c_game_sachunsung_card? f_findmatch(c_game_sachunsung_card o)
    {
        var list = Board.g_cards;
        for (int i = 0; i < list.Count; i++) if (list[i] != o && list[i].type == o.type) return list[i];
        return null;
    }

    /// <summary>All cards with o's face, o included, into into.</summary>
    public void f_samecards(c_game_sachunsung_card o, List<c_game_sachunsung_card> into)
    {
        into.Clear();
        var list = Board.g_cards;
        for (int i = 0; i < list.Count; i++) if (list[i].type == o.type) into.Add(list[i]);
    }

    public static int f_type(c_game_sachunsung_card o) => o.type;
}
