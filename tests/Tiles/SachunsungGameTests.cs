/*
 * Plays rounds of the tile-matching scene through a driven game and checks scoring, selection,
 * hints, items, time, disrupters, modes and cameras. Game builds a stage text from a few drawn
 * rows, loads the scene and returns once side 0 is in play; Faces then overwrites the dealt faces
 * so that a test knows which cards match. Input goes in mostly as taps at a card's screen
 * position, and results are read from the side's fields, its texts and the saved values. Removed
 * cards leave g_cards, so a later Faces call numbers only those that remain.
 */
using Twinbox.Games.Tiles;
using Twinbox.Games.Tiles.Sachunsung;
using Twinbox.Platform;
using Twinbox.Testing;
using static Twinbox.Tests.Tiles.SachunsungPlay;

namespace Twinbox.Tests.Tiles;

public class SachunsungGameTests
{
    /// <summary>
    /// Game uses this number both for the stage preference and for the path of the text it adds, so
    /// the scene finds the drawn board only while the two agree.
    /// </summary>
    const int TestStage = 50;

    /// <summary>"sachunsung_game" on a stage of the test's own (rows of "1" and "."), in play.</summary>
    public static GameDriver Game(int mode, string[] rows, int pairs = -1, int hidden = 0, int disrupter = 0, string save = "3,0", params (string key, object value)[] keys)
    {
        var o = new DriverOptions { SaveFiles = { ["tbx_da"] = save } };
        o.Prefs["gametype"] = mode;
        o.Prefs["sachunsung_single_stage"] = TestStage;
        o.Prefs["lang"] = "eng";
        foreach (var (k, v) in keys) o.Prefs[k] = v;
        // The driver starts on a blank scene so that the stage text is in Resources before the
        // game scene loads and reads it.
        var d = GameDriver.Start("test_blank", o);
        int n = rows.Sum(r => r.Count(c => c == '1'));
        // Four header lines (scale, pairs, hidden, disrupter) come before the rows. With no pair
        // count given, the largest even number of cards is used: 7 cards give 7 - 7 % 2 = 6.
        var text = string.Join("\r\n", new[] { "5", (pairs < 0 ? n - n % 2 : pairs).ToString(), hidden.ToString(), disrupter.ToString() }.Concat(rows));
        d.Engine.Resources.AddValue(c_cam_sachunsung.StagePath(TestStage), new TextAsset(text), replaces: true);
        d.Engine.Scenes.LoadScene("sachunsung_game");
        d.Step(2);
        UntilPlay(d);
        return d;
    }

    /// <summary>Gives the cards of side p these faces, in board order.</summary>
    static void Faces(GameDriver d, int p, params int[] faces)
    {
        var g = Side(d, p);
        // The hidden flag and the texture change along with the type, so the drawn card agrees
        // with its face; a test about hidden cards must not call this. More faces than cards left
        // would index past the list.
        for (int i = 0; i < faces.Length; i++) { g.g_cards[i].type = faces[i]; g.g_cards[i].hidden = false; g.f_texture(g.g_cards[i]); }
    }

    /// <summary>
    /// Columns and rows count from zero as drawn. First throws on an empty cell, so asking for a
    /// card that has been removed fails the test here.
    /// </summary>
    static c_game_sachunsung_card Card(GameDriver d, int p, int col, int row) =>
        Side(d, p).g_cards.First(c => c.x == col && c.z == row);

    [Fact]
    public void Pairs_score_their_distance_times_the_combo_which_lasts_200_frames()
    {
        using var d = Game(0, ["1111111111", "1111111111"]);
        var g = Side(d, 0);
        // Three pairs lie in the first row. The other cards get different faces between 25 and 39,
        // so no further match can arise by accident.
        Faces(d, 0, [.. Enumerable.Range(0, 20).Select(i => i switch { 0 or 9 => 5, 1 or 2 => 6, 3 or 4 => 7, _ => 20 + i })]);
        // the two ends of a row ten wide: distance 9, linked over the top
        TapCard(d, 0, Card(d, 0, 0, 0));
        TapCard(d, 0, Card(d, 0, 9, 0));
        Assert.Equal(9, g.score);
        Assert.Equal(1, g.in_combo);
        // side by side within the combo window: combo 2, banner up
        TapCard(d, 0, Card(d, 0, 1, 0));
        TapCard(d, 0, Card(d, 0, 2, 0));
        Assert.Equal(9 + 2 * 1, g.score);
        Assert.Equal("2COMBO!", d.Text("g_0/g_exp/t_exp2"));
        // One frame more than the window, so the combo has surely run out before the third pair.
        d.Step(201);
        Assert.Equal(0, g.Combo01);
        TapCard(d, 0, Card(d, 0, 3, 0));
        TapCard(d, 0, Card(d, 0, 4, 0));
        // 9 + 2 * 1 + 1 * 1 = 12: the third pair lies side by side and counts with combo 1 again.
        Assert.Equal(12, g.score);
        Assert.Equal(1, g.in_combo);
        Assert.Equal("12", d.Text("g_0/t_score"));
    }

    [Fact]
    public void Touching_the_selection_again_or_another_face_changes_it()
    {
        using var d = Game(0, ["1111", "1111"]);
        var g = Side(d, 0);
        // Eight different faces mean that no tap here can remove a pair; each one only sets, moves
        // or clears the selection.
        Faces(d, 0, 1, 2, 3, 4, 5, 6, 7, 8);
        TapCard(d, 0, Card(d, 0, 0, 0));
        Assert.Same(Card(d, 0, 0, 0), g.g_sels[0]);
        Assert.True(g.g_sels[0]!.ani);
        TapCard(d, 0, Card(d, 0, 0, 0));
        Assert.Equal(0, g.sel);
        TapCard(d, 0, Card(d, 0, 0, 0));
        TapCard(d, 0, Card(d, 0, 1, 0));
        Assert.Same(Card(d, 0, 1, 0), g.g_sels[0]);
        // a right click lets go
        d.MouseDown(1, 10, 10); d.Step(); d.MouseUp(1, 10, 10); d.Step();
        Assert.Equal(0, g.sel);
    }

    [Fact]
    public void The_board_ends_when_no_two_cards_share_a_face_even_with_singles_left()
    {
        using var d = Game(0, ["111", "111"]);
        var g = Side(d, 0);
        // The 5s stand at the ends of the first row and the 6s at the ends of the second. Taking
        // the 5s leaves the 6s as a match, so play goes on; taking the 6s leaves only 83 and 84,
        // which match nothing.
        Faces(d, 0, 5, 83, 5, 6, 84, 6);
        TapCard(d, 0, Card(d, 0, 0, 0));
        TapCard(d, 0, Card(d, 0, 2, 0));
        Assert.Equal("play", g.phase);
        TapCard(d, 0, Card(d, 0, 0, 1));
        TapCard(d, 0, Card(d, 0, 2, 1));
        Assert.StartsWith("result_win", g.phase);
        Assert.Equal([83, 84], g.g_cards.Select(c => c.type));
        Assert.Equal("win!", d.Text("g_0/g_exp/t_exp2"));
    }

    [Fact]
    public void The_hint_tries_each_card_only_with_the_first_of_its_face()
    {
        // four of face 4: the first is walled in, so only the later three could link among themselves
        using var d = Game(0, ["11111", "11111", "11111"]);
        var g = Side(d, 0);
        // The 4s lie at (1,1), (3,1), (3,2) and (4,2). The board is full, so the first cannot
        // leave its cell, and although the other three touch each other the hint never pairs them.
        Faces(d, 0, 10, 11, 12, 13, 14, 15, 4, 16, 4, 17, 18, 19, 20, 4, 4);
        g.f_item0();
        Assert.DoesNotContain(g.g_cards, c => c.ani);
        Assert.Equal("No Match", d.Text("g_0/g_exp/t_exp2"));
        // The only match is now the last two cards, 23 at (3,2) and (4,2). The second is tried
        // with the first of its face, which is its neighbour, so both light up.
        Faces(d, 0, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 23);
        g.f_item0();
        Assert.Equal(2, g.g_cards.Count(c => c.ani));
        Assert.All(g.g_cards.Where(c => c.ani), c => Assert.Equal(23, c.type));
    }

    [Fact]
    public void Items_one_and_two_wait_on_a_disrupter_and_act_on_a_card()
    {
        using var d = Game(0, ["11111", "11111", "11111"], disrupter: 1);
        var g = Side(d, 0);
        // pairs of 40 and 41 stay so the board is not won on the way
        Faces(d, 0, 1, 2, 3, 4, 5, 40, 40, 6, 7, 8, 41, 41, 9, 10, 1);
        var dis = g.f_make_disrupter()!;
        d.Step();
        var at = Card(d, 0, 2, 1);
        // Set right above the card at (2,1), the disrupter catches the tap meant for that card:
        // the item stays armed and all 15 cards remain.
        dis.Transform.Position = new System.Numerics.Vector3(at.Transform.Position.X, 5, at.Transform.Position.Z);
        g.f_item(1);
        d.Step(11);
        TapCard(d, 0, at);
        Assert.Equal(1, g.in_item_touch);
        Assert.Equal(15, g.g_cards.Count);
        // the removal takes every card of the touched face
        TapCard(d, 0, Card(d, 0, 0, 0));
        Assert.Equal(0, g.in_item_touch);
        Assert.Equal(13, g.g_cards.Count);
        Assert.DoesNotContain(g.g_cards, c => c.type == 1);
        // the explosion: the 3 x 3 block around the card, each with its face
        Faces(d, 0, 2, 3, 4, 5, 40, 40, 6, 7, 8, 41, 41, 9, 2);
        g.f_item(2);
        d.Step(11);
        TapCard(d, 0, at);
        Assert.Equal(2, g.in_item_touch);
        TapCard(d, 0, Card(d, 0, 3, 1));
        // Cards removed by items add nothing to the score.
        Assert.Equal(0, g.score);
        Assert.DoesNotContain(g.g_cards, c => Math.Abs(c.x - 3) < 2 && Math.Abs(c.z - 1) < 2);
        Assert.DoesNotContain(g.g_cards, c => c.type == 2);
    }

    /// <summary>
    /// A full-speed frame drains 0.0005 of the bar. With both effects on, 100 frames take 100 *
    /// 0.25 * 0.0005 = 0.0125; with stopped time alone 50 frames take nothing; with neither, 10
    /// frames take 0.005.
    /// </summary>
    [Fact]
    public void Slow_and_stopped_time_together_drain_at_a_quarter_until_slow_time_ends()
    {
        using var d = Game(0, ["1111", "1111"]);
        var g = Side(d, 0);
        g.f_item(5);
        g.f_item(6);
        float t0 = g.Time01;
        d.Step(100);
        Assert.Equal(t0 - 100 * 0.25f * 0.0005f, g.Time01, 4);
        g.in_slowtime = 0;
        float t1 = g.Time01;
        d.Step(50);
        Assert.Equal(t1, g.Time01, 5);
        g.in_stoptime = 0;
        d.Step(10);
        Assert.Equal(t1 - 10 * 0.0005f, g.Time01, 4);
    }

    [Theory]
    [InlineData("sachunsung", 0.25f)]
    [InlineData("duck", 0f)]
    [InlineData("jewel", 0f)]
    public void A_bomb_costs_time_only_on_a_board_of_its_game(string nametogo, float cost)
    {
        // The "nametogo" preference is set to another game on purpose: in mode 0 the new bomb must
        // still carry "sachunsung", whatever the preference holds.
        using var d = Game(0, ["1111", "1111"], disrupter: 2, keys: ("nametogo", "jewel"));
        var g = Side(d, 0);
        var bomb = g.f_make_disrupter()!;
        d.Step();
        Assert.Equal("sachunsung", bomb.nametogo);
        bomb.nametogo = nametogo;
        // A timer of 2 lets the bomb go off within the four steps below, and stopped time keeps
        // the bar from draining, so the whole difference is the bomb's cost.
        bomb.timer = 2;
        g.in_stoptime = 1000;
        float t = g.Time01;
        d.Step(4);
        Assert.True(bomb.IsGone);
        Assert.Equal(t - cost, g.Time01, 4);
    }

    [Fact]
    public void A_blocker_breaks_after_twelve_taps()
    {
        using var d = Game(0, ["1111", "1111"], disrupter: 1);
        var g = Side(d, 0);
        var b = g.f_make_disrupter()!;
        d.Step();
        var p = d.Find("Main Camera")!.GetComponent<Camera>()!.WorldToScreenPoint(b.Transform.Position);
        // The screen point is worked out once, as the blocker stays where it is. All 8 cards
        // remaining at the end shows that none of the taps reached a card beneath it.
        for (int i = 0; i < 12; i++) { d.Step(11); d.Tap(p.X, p.Y); }
        Assert.True(b.IsGone);
        Assert.Equal(8, g.g_cards.Count);
    }

    [Fact]
    public void A_card_removed_while_selected_leaves_the_selection()
    {
        // In mode 1 both players work on one board: the cards are looked up on side 0 for either
        // of them, and only the tap of player 2 goes through side 1 and its own camera.
        using var d = Game(1, ["11111", "11111"]);
        var a = Side(d, 0);
        var mirror = Side(d, 1);
        Faces(d, 0, 1, 1, 2, 3, 2, 4, 5, 6, 7, 8);
        TapCard(d, 1, Card(d, 0, 2, 0));
        Assert.Same(Card(d, 0, 2, 0), mirror.g_sels[0]);
        // player 1 takes that card first
        TapCard(d, 0, Card(d, 0, 2, 0));
        TapCard(d, 0, Card(d, 0, 4, 0));
        Assert.Equal(8, a.g_cards.Count);
        // Side 1 had selected a card that side 0 then removed. Its selection must be emptied, or
        // its next tap would be compared with a card that is no longer on the board.
        Assert.Equal(0, mirror.sel);
        TapCard(d, 1, Card(d, 0, 0, 0));
        Assert.Same(Card(d, 0, 0, 0), mirror.g_sels[0]);
        TapCard(d, 1, Card(d, 0, 1, 0));
        Assert.Equal(6, a.g_cards.Count);
        // Both sides show the same score although each player removed one pair.
        Assert.Equal(a.score, mirror.score);
    }

    [Fact]
    public void Mode_two_deals_side_zero_s_faces_to_side_one_turned()
    {
        // The faces are compared in list order, so equal cells of the two boards must hold equal
        // faces. Side 1 is the same board turned half round: x and z change sign and the cards
        // face 180 degrees the other way.
        using var d = Game(2, ["111", "111"]);
        var a = Side(d, 0);
        var b = Side(d, 1);
        Assert.Equal(a.g_cards.Select(c => c.type), b.g_cards.Select(c => c.type));
        var a0 = a.g_cards[0].Transform.Position;
        var b0 = b.g_cards[0].Transform.Position;
        Assert.Equal(-a0.X, b0.X, 3);
        Assert.Equal(-a0.Z, b0.Z, 3);
        Assert.Equal(180, b.g_cards[0].Transform.EulerAngles.Y, 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Letters_lit_at_a_clear_complete_the_heart_across_games_on_either_side(int side)
    {
        // Four of the five letters are lit beforehand, so this one clear has to supply the last.
        // Starting the round takes the first number of the save from 3 to 2, and the completed
        // heart brings it back to 3.
        using var d = Game(2, ["1111", "1111"], save: "3,0", keys: [("sachunsung_heart_0", 1), ("sachunsung_heart_1", 1), ("sachunsung_heart_2", 1), ("sachunsung_heart_3", 1)]);
        Assert.Equal("2,0", d.ReadSaveFile("tbx_da"));
        var g = Side(d, side);
        // Game has only brought side 0 into play; side 1 needs a tap on its own half.
        if (side == 1) UntilPlay(d, 1);
        Assert.Equal(new Color(0, 1, 0.2f), d.Find("g_" + side + "/g_hearttext/t_h3")!.GetComponent<Text>()!.color);
        // Three pairs of neighbours go, and 90 and 9 stay behind without a match, which clears the
        // board.
        Faces(d, side, 1, 1, 2, 2, 3, 3, 90, 9);
        TapCard(d, side, Card(d, side, 0, 0));
        TapCard(d, side, Card(d, side, 1, 0));
        TapCard(d, side, Card(d, side, 2, 0));
        TapCard(d, side, Card(d, side, 3, 0));
        TapCard(d, side, Card(d, side, 0, 1));
        TapCard(d, side, Card(d, side, 1, 1));
        Assert.Equal("clear", g.phase);
        Assert.True(d.StepUntil(x => Side(x, side).phase.StartsWith("result"), 200));
        Assert.Equal("3,0", d.ReadSaveFile("tbx_da"));
        // A completed heart is used up: all five letters go back to 0 and their texts to black,
        // ready to be collected again.
        for (int i = 0; i < 5; i++) Assert.Equal(0, d.Prefs.GetInt("sachunsung_heart_" + i));
        Assert.Equal(Color.black, d.Find("g_" + side + "/g_hearttext/t_h0")!.GetComponent<Text>()!.color);
    }

    [Fact]
    public void The_item_bar_folds_into_its_button_and_a_tap_opens_it_to_use_a_slot()
    {
        using var d = Game(0, ["1111", "1111"], keys: ("item", "47"));
        var g = Side(d, 0);
        // The bar folds by itself after play begins, so the test waits for that before it looks
        // for the button.
        Assert.True(d.StepUntil(_ => g.folding!.IsFolded, 200));
        Assert.False(d.IsShown("g_0/g_buy/i_buy_s/i_buy_s_0") && d.Find("g_0/g_buy")!.Transform.LocalScale.Y > 0);
        Journeys.Journey.TapOn(d, "g_0/tr_items");
        Assert.True(d.StepUntil(_ => g.folding!.IsOpen, 40));
        // The width of this bar is the time left. Halving it makes the effect of the slot visible:
        // back to 1, within two decimals because some time drains during the tap.
        g.g_time!.Transform.LocalScale = new System.Numerics.Vector3(0.5f, 1, 1);
        d.TapOn("g_0/g_buy/i_buy_s/i_buy_s_1");
        Assert.Equal(1f, g.Time01, 2);
        // pressed once: the slot is used up
        Assert.Equal("rect", d.Find("g_0/g_buy/i_buy_s/i_buy_s_1")!.GetComponent<Image>()!.sprite!.Name);
    }

    [Fact]
    public void Hidden_cards_show_a_back_and_still_match_by_their_face()
    {
        using var d = Game(0, ["1111", "1111"], hidden: 3);
        var g = Side(d, 0);
        var hidden = g.g_cards.Where(c => c.hidden).ToList();
        Assert.Equal(3, hidden.Count);
        Assert.All(hidden, c => Assert.Matches("^b_9[123]$", c.Look!.material.mainTexture!.Name));
        var a = hidden[0];
        var b = g.g_cards.First(c => c.z == a.z && Math.Abs(c.x - a.x) == 1);
        // Other cards with a's face are moved to 70 before its neighbour b is given that face,
        // which leaves a and b as the only match for it. The texture of b is not renewed, as
        // matching goes by type alone.
        foreach (var c in g.g_cards) if (c != a && c != b && c.type == a.type) c.type = 70;
        b.type = a.type;
        TapCard(d, 0, a);
        TapCard(d, 0, b);
        Assert.True(a.bo_gone && b.bo_gone);
    }

    [Fact]
    public void The_cameras_stand_over_the_board_zoom_together_and_shake_for_a_while()
    {
        using var d = Game(1, ["1111", "1111"]);
        var main = d.Find("Main Camera")!;
        var second = d.Find("Main Camera1")!.GetComponent<Camera>()!;
        Assert.Equal(new System.Numerics.Vector3(0, 535, -250), main.Transform.Position);
        // The main camera draws half the screen's height because mode 1 gives each player a
        // camera.
        Assert.Equal(new System.Numerics.Vector4(0, 0, 1, 0.5f), main.GetComponent<Camera>()!.rect);
        d.Find("s_zoom")!.GetComponent<Scrollbar>()!.Value = 1;
        Assert.Equal(22f, main.GetComponent<Camera>()!.fieldOfView, 3);
        Assert.Equal(22f, second.fieldOfView, 3);
        var cam = main.GetComponent<c_cam_sachunsung>()!;
        cam.f_shake();
        d.Step(49);
        // The shake lasts 50 frames: it is still on after 49 and ends with the next. While it
        // runs, the camera stands at whole-number x positions.
        Assert.True(cam.bo_camshake);
        var p = main.Transform.Position;
        Assert.Equal(MathF.Round(p.X), p.X);
        d.Step();
        Assert.False(cam.bo_camshake);
        Assert.Equal(80, cam.in_camshake_n);
    }

    /// <summary>
    /// Two faces that share two of their three parts would be too easy to confuse, so each
    /// unordered pair is compared once. A new ordinary face must differ from the rest in at least
    /// two parts.
    /// </summary>
    [Fact]
    public void Any_two_ordinary_faces_differ_in_two_of_shape_colour_and_mark()
    {
        for (int a = 0; a < SachunsungArt.Ordinary; a++)
            for (int b = a + 1; b < SachunsungArt.Ordinary; b++)
            {
                var (s1, c1, m1) = SachunsungArt.Parts(a);
                var (s2, c2, m2) = SachunsungArt.Parts(b);
                Assert.True((s1 != s2 ? 1 : 0) + (c1 != c2 ? 1 : 0) + (m1 != m2 ? 1 : 0) >= 2, $"{a} and {b}");
            }
    }

    [Fact]
    public void A_stage_without_a_text_plays_stage0_and_says_so()
    {
        // Game is not used here, as it would supply a text for its stage. Stage 77 has none, so
        // the log names it and the 24 cards of stage0 are dealt.
        var o = new DriverOptions { Prefs = { ["gametype"] = 0, ["sachunsung_single_stage"] = 77 } };
        using var d = GameDriver.Start("sachunsung_game", o);
        d.Step(2);
        Assert.Contains(d.Log, l => l.Contains("stage77"));
        Assert.Equal(24, Side(d, 0).g_cards.Count);
    }
}
