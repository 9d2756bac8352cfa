using Twinbox.Flow;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.FlowPlay;

/// <summary>The conventions every featured game follows, through the stand-in game.</summary>
public class PlayTests
{
    /// <summary>The shop leads to the game: a stand-in here, whether or not the real game is built.</summary>
    static GameDriver Game(string game, int gametype, string gamedata, string item0 = "", string item1 = "", params (string, object)[] prefs)
    {
        // The caller's pairs are added after these defaults, and Flow.Start assigns them in order,
        // so a pair with the same key replaces the default.
        var all = new List<(string, object)> { ("nametogo", game), ("gametype", gametype), ("lang", "eng") };
        all.AddRange(prefs);
        var d = Flow.Start("shop", gamedata, all.ToArray());
        Flow.StandIns(d);
        d.Step();
        // One character is one item number and its position is the slot: "27" puts item 2 in slot
        // 0 and item 7 in slot 1. The keys must be set before the load below, as the new scene
        // fills its bars from them.
        d.Prefs.SetString("item0", item0);
        d.Prefs.SetString("item1", item1);
        Flow.Load(d, game + "_game");
        d.Step();
        return d;
    }

    /// <summary>
    /// Player 0 is the lower one and player 1 the upper one.
    /// </summary>
    static c_game_standin Player(GameDriver d, int p) => d.Behaviour<c_game_standin>("g_" + p);

    /// <summary>The cash-in hearts showing now.</summary>
    static List<SceneObject> Hearts(GameDriver d) => d.ActiveScene.Objects.Where(o => !o.IsDestroyed && o.Name == "p_heart_1time").ToList();

    /// <summary>
    /// Loading the game scene is what spends the heart, and nothing stops at zero: 3 becomes 2 and
    /// 0 becomes -1. The other tests here count on this, so a file that starts as "3,0" reads "2,0"
    /// once the game runs.
    /// </summary>
    [Theory]
    [InlineData(0, "-1,0")]
    [InlineData(3, "2,0")]
    public void Starting_a_game_spends_one_heart_unchecked(int hearts, string after)
    {
        using var d = Game("duck", 1, hearts + ",0");
        Assert.Equal(after, d.ReadSaveFile("tbx_da"));
    }

    [Fact]
    public void The_item_bar_shows_the_bought_items_in_slot_order()
    {
        // Item 2 has a picture whose name does not contain its number, while item 7 shows as
        // "s_item7"; the bar therefore cannot be checked by one naming pattern.
        using var d = Game("duck", 0, "3,0", "27");
        Assert.Equal("missilb5", Flow.Sprite(d, "g_0/g_buy/i_buy_s/i_buy_s_0"));
        Assert.Equal("s_item7", Flow.Sprite(d, "g_0/g_buy/i_buy_s/i_buy_s_1"));
        // The picture "rect" marks an empty slot, here slots 2 to 9.
        for (int i = 2; i < 10; i++) Assert.Equal("rect", Flow.Sprite(d, "g_0/g_buy/i_buy_s/i_buy_s_" + i));
        Assert.Equal(0f, Player(d, 0).bar!.FlashWidth(0));
    }

    [Fact]
    public void Using_an_item_flashes_consumes_the_slot_and_applies_its_number()
    {
        using var d = Game("duck", 0, "3,0", "27");
        var g = Player(d, 0);
        d.Click("g_0/g_buy/i_buy_s/i_buy_s_1");
        Assert.Equal([7], g.used);
        Assert.Equal("rect", Flow.Sprite(d, "g_0/g_buy/i_buy_s/i_buy_s_1"));
        // The flash starts at nearly full width, and the range leaves room for a shrink step
        // during the click. Ten more frames must then take off exactly ten times FlashShrink,
        // compared to four decimals.
        float w = g.bar!.FlashWidth(1);
        Assert.InRange(w, 0.99f, 1f);
        d.Step(10);
        Assert.Equal(w - 10 * ItemBar.FlashShrink, g.bar.FlashWidth(1), 4);
        // a used slot is spent for the rest of the game
        d.Click("g_0/g_buy/i_buy_s/i_buy_s_1");
        // The list still holds the single 7, so the second click on the emptied slot applied
        // nothing.
        Assert.Equal([7], g.used);
        Assert.Equal("Fires a bomb.", d.Text("g_0/t_text"));
    }

    [Fact]
    public void An_empty_slot_keeps_the_game_busy_while_held_and_ten_frames_after()
    {
        // Item 2 fills slot 0, which leaves slot 5 empty for the press below.
        using var d = Game("duck", 0, "3,0", "2");
        var bar = Player(d, 0).bar!;
        d.PointerDown("g_0/g_buy/i_buy_s/i_buy_s_5");
        d.Step(30);
        Assert.True(bar.bo_item);
        d.PointerUp("g_0/g_buy/i_buy_s/i_buy_s_5");
        // Eight frames after the release the bar is still busy; two more make ten and free it. The
        // pair of checks pins the delay between those two points.
        d.Step(8);
        Assert.True(bar.bo_item);
        d.Step(2);
        Assert.False(bar.bo_item);
        Assert.Empty(Player(d, 0).used);
    }

    /// <summary>
    /// The result is a single digit even for "b_12", which gives 1. A name without a number gives
    /// 0, the same as a real item 0, and the empty slot's "rect" gives -1.
    /// </summary>
    [Theory]
    [InlineData("tankshooter", "tankshooter_item3", 3)]
    [InlineData("ninja", "ninja_item7", 7)]
    [InlineData("tankbattle", "tankbattle_item0", 0)]
    [InlineData("ninja", "b_12", 1)]
    [InlineData("jewel", "nothing", 0)]
    [InlineData("tankshooter", "rect", -1)]
    public void Picture_name_rules(string game, string name, int number) =>
        Assert.Equal(number, ItemNumbers.Of(game, name));

    [Fact]
    public void Jewel_and_sachunsung_bars_have_six_slots()
    {
        // Seven items are handed to a bar of six slots: items 0 to 5 fill it, and the seventh gets
        // neither a slot nor an object.
        using var d = Game("jewel", 0, "3,0", "0123456");
        Assert.Equal(6, Player(d, 0).bar!.Slots);
        Assert.Null(d.ActiveScene.FindAny("g_0/g_buy/i_buy_s/i_buy_s_6"));
        Assert.Equal("jewel_item5", Flow.Sprite(d, "g_0/g_buy/i_buy_s/i_buy_s_5"));
    }

    /// <summary>
    /// The game start takes the file from 3 hearts to 2, four letters leave it there, and the fifth
    /// brings it back to 3. The flags and the colours are both reset by that last letter.
    /// </summary>
    [Fact]
    public void The_fifth_duck_letter_adds_one_heart_and_clears_the_letters()
    {
        using var d = Game("duck", 1, "3,0");
        var g = Player(d, 0);
        for (int i = 0; i < 4; i++) d.Click("g_0/g_hearttext/t_h" + i);
        Assert.Equal(HeartLetters.Colors[2], g.letters!.t_hearts[2].color);
        // in mode 1 the partner sees the letter too
        Assert.Equal(HeartLetters.Colors[2], Player(d, 1).letters!.t_hearts[2].color);
        // The partner shares the colour but not the flag, so in_hearts still counts what each
        // player collected alone.
        Assert.Equal(0, Player(d, 1).letters!.in_hearts[2]);
        Assert.Equal("2,0", d.ReadSaveFile("tbx_da"));
        d.Click("g_0/g_hearttext/t_h4");
        Assert.Equal("3,0", d.ReadSaveFile("tbx_da"));
        Assert.All(g.letters.in_hearts, h => Assert.Equal(0, h));
        Assert.All(g.letters.t_hearts, t => Assert.Equal(HeartLetters.NotCollected, t.color));
    }

    /// <summary>
    /// Each letter is kept as a 1 under its own key, so letters 0 and 3 come back as [1, 0, 0, 1,
    /// 0] after the reload. Two starts leave 3 - 2 = 1 heart, and the three missing letters then
    /// add one and set the keys back to 0.
    /// </summary>
    [Fact]
    public void Jewel_letters_are_kept_across_games_until_cashed_in()
    {
        using var d = Game("jewel", 0, "3,0");
        d.Click("g_0/g_hearttext/t_h0");
        d.Click("g_0/g_hearttext/t_h3");
        Assert.Equal(1, d.Prefs.GetInt("jewel_heart_3"));
        Flow.Load(d, "jewel_game");
        d.Step();
        var letters = Player(d, 0).letters!;
        Assert.Equal([1, 0, 0, 1, 0], letters.in_hearts);
        Assert.Equal(HeartLetters.Colors[3], letters.t_hearts[3].color);
        Assert.Equal("1,0", d.ReadSaveFile("tbx_da"));   // two games started
        foreach (int i in new[] { 1, 2, 4 }) d.Click("g_0/g_hearttext/t_h" + i);
        Assert.Equal("2,0", d.ReadSaveFile("tbx_da"));
        for (int i = 0; i < 5; i++) Assert.Equal(0, d.Prefs.GetInt("jewel_heart_" + i));
    }

    /// <summary>
    /// Two hearts less one for the start leave 1, and continuing spends that one too. Unlike in the
    /// shop, the panel shows the full number in the file and holds none back.
    /// </summary>
    [Fact]
    public void Continue_accepted_revives_and_spends_a_heart()
    {
        using var d = Game("duck", 0, "2,0");
        d.Click("g_0/b_lose");
        Assert.True(d.IsShown("g_convert_heart"));
        Assert.Equal("Use 1HEART to Continue Game?", d.Text("g_convert_heart/t_info"));
        Assert.Equal("1", d.Text("g_convert_heart/t_heartcount"));
        d.Click("g_convert_heart/b_accept");
        Assert.True(Player(d, 0).playing);
        Assert.Equal("0,0", d.ReadSaveFile("tbx_da"));
        d.Step(3);
        Assert.False(d.IsShown("g_convert_heart"));
        Assert.Equal("duck_game", d.ActiveSceneName);
    }

    /// <summary>
    /// The start uses up the only heart, so accept plays an advertisement instead. The player stays
    /// out of play afterwards: watching it does not by itself revive anyone.
    /// </summary>
    [Fact]
    public void Continue_needs_a_heart()
    {
        using var d = Game("ninja", 0, "1,0");
        d.Click("g_0/b_lose");
        d.Click("g_convert_heart/b_accept");
        Assert.Equal("Charge Heart First", d.Text("g_convert_heart/t_info"));
        Assert.False(Player(d, 0).playing);
        Assert.Equal(1, d.AdsShown);
    }

    /// <summary>
    /// Three score presses at 50 points make 150, which duck also hands over as its play time. In
    /// mode 1 the end of the run counts as cleared, winner 0, although the upper player lost. With
    /// a multiplier of 1 the result pays 150 coins, and the hearts stay at the 2 left after the
    /// start.
    /// </summary>
    [Fact]
    public void Declining_the_continue_in_mode_1_hands_off_a_cleared_mission()
    {
        using var d = Game("duck", 1, "3,0");
        for (int i = 0; i < 3; i++) d.Click("g_1/b_score");
        d.Click("g_1/b_lose");
        d.Click("g_convert_heart/b_cancel");
        Assert.Equal("result", d.ActiveSceneName);
        Assert.Equal(0, d.Prefs.GetInt("winner"));
        Assert.Equal(150, d.Prefs.GetInt("duck_single_turn_last"));
        Assert.Equal(150, d.Prefs.GetInt("playtime"));
        Assert.Equal(1f, d.Prefs.GetFloat("duck_single_reward_coin"));
        d.Step();
        d.Click("g_result0/b_next");
        Assert.Equal("main", d.ActiveSceneName);
        Assert.Equal("2,150", d.ReadSaveFile("tbx_da"));
    }

    /// <summary>
    /// The columns are mode, loser, ranking attempt and expected winner. In mode 2 the winner is
    /// the other player, 1 - loser; in the ranking row player 0 loses and is still recorded as
    /// winner 0.
    /// </summary>
    [Theory]
    // mode 2: the player whose run ended loses, without an offer; a ranking attempt counts as won
    [InlineData(2, 0, 0, 1)]
    [InlineData(2, 1, 0, 0)]
    [InlineData(0, 0, 1, 0)]
    public void No_continue_in_mode_2_or_a_ranking_attempt(int gametype, int loser, int tryrank, int winner)
    {
        using var d = Game("duck", gametype, "3,0", prefs: ("tryrank", tryrank));
        // The result must be active straight after this click, with no panel to decline in
        // between.
        d.Click($"g_{loser}/b_lose");
        Assert.Equal("result", d.ActiveSceneName);
        Assert.Equal(winner, d.Prefs.GetInt("winner"));
    }

    /// <summary>
    /// The same mode 1 loss by the upper player brings up the continue offer in duck, but in ninja
    /// it goes directly to the result.
    /// </summary>
    [Fact]
    public void The_upper_ninja_hands_off_at_once()
    {
        using var d = Game("ninja", 1, "3,0");
        d.Click("g_1/b_lose");
        Assert.Equal("result", d.ActiveSceneName);
    }

    [Fact]
    public void Tank_shooter_hands_off_turns_and_play_time()
    {
        // The ranking key is what makes the play clock visible here.
        using var d = Game("tankshooter", 0, "3,0", "35", prefs: ("tryrank", 1));
        Assert.True(d.IsShown("g_playtime"));
        // A score press counts one turn in this game, not 50 points as in duck, so twelve presses
        // hand over 12.
        for (int i = 0; i < 12; i++) d.Click("g_0/b_score");
        d.Step(60);
        var clock = d.Behaviour<PlayClock>("g_playtime");
        Assert.Equal(PlayClock.f_passtime(clock.vtime), d.Text("g_playtime/t_playtime"));
        d.Click("g_0/b_win");
        Assert.Equal("result", d.ActiveSceneName);
        Assert.Equal(0, d.Prefs.GetInt("winner"));
        Assert.Equal(12, d.Prefs.GetInt("tankshooter_single_turn_last"));
        // The clock counts hundredths of a second. Sixty frames are one second, or 100, and the
        // upper limit allows for frames that pass during the clicks.
        Assert.InRange(d.Prefs.GetInt("playtime"), 100, 200);
    }

    [Fact]
    public void The_play_clock_is_hidden_outside_a_ranking_attempt()
    {
        using var d = Game("tankbattle", 0, "3,0");
        Assert.False(d.IsShown("g_playtime"));
    }

    /// <summary>
    /// The value is in hundredths of a second and the text is minutes, seconds, hundredths: 6125 is
    /// 61.25 seconds, so 01:01:25. There is no hours field; 360000 is one hour and shows as 60
    /// minutes.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(99, "00:00:99")]
    [InlineData(6125, "01:01:25")]
    [InlineData(59999, "09:59:99")]
    [InlineData(360000, "60:00:00")]
    public void Play_time_text(int vtime, string text) => Assert.Equal(text, PlayClock.f_passtime(vtime));

    /// <summary>
    /// The columns are the scene the game is started from, the mode, the items expected in the bar
    /// and the scene at the end. The shop's games take "item0", those from scene1 take "item", and
    /// those from game_ready start with an empty bar.
    /// </summary>
    [Theory]
    // how the shared games were started decides their items and their end
    [InlineData("shop", 0, "45", "result")]
    [InlineData("shop", 1, "45", "result")]
    [InlineData("shop", 2, "45", "result")]
    [InlineData("game_ready", 3, "", "result")]
    [InlineData("scene1", 2, "77", "scene1")]
    public void Shared_games_know_which_way_they_were_started(string from, int gametype, string items, string end)
    {
        // Both item keys are filled in every row, "item" here and "item0" below, so the bar
        // reveals which of them the game read.
        using var d = Flow.Start("shop", "3,0", ("nametogo", "tankbattle"), ("gametype", gametype), ("item", "77"), ("lang", "eng"));
        Flow.StandIns(d);
        d.Step();
        d.Prefs.SetString("item0", "45");
        // Passing through this scene makes it the one the game is entered from, which is what the
        // game goes by.
        if (from != "shop") { Flow.Load(d, from); }
        Flow.Load(d, "tankbattle_game");
        d.Step();
        var bar = Player(d, 0).bar!;
        for (int i = 0; i < items.Length; i++) Assert.Equal("tankbattle_item" + items[i], Flow.Sprite(d, "g_0/g_buy/i_buy_s/i_buy_s_" + i));
        // The slot after the last expected item must be empty. With no items expected the loop
        // above does nothing and this checks slot 0.
        Assert.Equal("rect", Flow.Sprite(d, "g_0/g_buy/i_buy_s/i_buy_s_" + items.Length));
        d.Click("g_0/b_score");
        d.Click("g_0/b_win");
        if (end == "result")
        {
            Assert.Equal("result", d.ActiveSceneName);
            Assert.Equal(50, d.Prefs.GetInt("tankbattle_single_turn_last"));
            return;
        }
        // A game from scene1 ends on a panel within its own scene and goes back when the button is
        // pressed, without loading the result.
        Assert.True(d.IsShown("g_result"));
        Assert.Equal("YOU WIN!!", d.Text("g_result/Text_1p"));
        Assert.Equal("otl02", Flow.Sprite(d, "g_result/Image_2p"));
        d.Click("g_result/Button_returnMenu");
        Assert.Equal("scene1", d.ActiveSceneName);
    }

    /// <summary>
    /// An empty title is not compared, as the rows from scene1 end on the panel. Modes 0 and 1 pay
    /// 50 × 2 = 100 on top of the 10 coins at the start; the other modes leave the 10 unchanged.
    /// </summary>
    [Theory]
    // game, started from, mode, the upper player ends it with a win: the lower panel's title, the
    // scene after the end, the coins paid (score 50 at 2 coins a point in the missions)
    [InlineData("tankbattle", "shop", 0, false, "WIN !!!", "mission_ready", 100)]
    [InlineData("jewel", "shop", 1, false, "WIN !!!", "mission_ready", 100)]
    [InlineData("sachunsung", "shop", 2, true, "LOSE..", "main", 0)]
    [InlineData("tankbattle", "game_ready", 3, false, "1,4 Player WIN !!!", "main", 0)]
    [InlineData("tankbattle", "game_ready", 4, true, "2Player WIN !!!", "main", 0)]
    [InlineData("tankbattle", "scene1", 0, false, "", "scene1", 0)]
    [InlineData("jewel", "scene1", 1, false, "", "scene1", 0)]
    [InlineData("sachunsung", "scene1", 2, false, "", "scene1", 0)]
    [InlineData("tankbattle", "scene1", 3, false, "", "scene1", 0)]
    [InlineData("tankbattle", "scene1", 4, true, "", "scene1", 0)]
    public void Shared_games_end_through_the_result_in_every_mode_of_the_featured_flow_and_on_the_panel_from_the_board_hub(
        string game, string from, int mode, bool upperWins, string title, string after, int coins)
    {
        using var d = Flow.Start("shop", "3,10", ("nametogo", game), ("gametype", mode), ("lang", "eng"), (game + "_single_reward_coin", 2f));
        Flow.StandIns(d);
        d.Step();
        if (from != "shop") Flow.Load(d, from);
        Flow.Load(d, game + "_game");
        d.Step();
        var winner = upperWins ? "g_1" : "g_0";
        // TapOn throws when the target cannot be touched, so these steps also prove that the
        // buttons are within reach.
        d.TapOn(winner + "/b_score");
        d.TapOn(winner + "/b_win");
        d.Step();
        if (from == "scene1")
        {
            Assert.True(d.IsShown("g_result"));
            d.TapOn("g_result/Button_returnMenu");
        }
        else
        {
            Assert.Equal("result", d.ActiveSceneName);
            // The winner is handed over as the player's index, 1 for the upper one, together with
            // the 50 points of a single score press.
            Assert.Equal((upperWins ? 1 : 0, 50), (d.Prefs.GetInt("winner"), d.Prefs.GetInt(game + "_single_turn_last")));
            d.Step(2);
            Assert.Equal(title, d.Text("g_result0/t_title"));
            d.Step(30);
            d.TapOn("g_result0/b_next");
        }
        d.Step();
        Assert.Equal(after, d.ActiveSceneName);
        Assert.Equal(10 + coins, Flow.Coins(d));
    }

    [Theory]
    [InlineData("jewel")]
    [InlineData("sachunsung")]
    public void The_folding_item_bar_opens_counts_down_and_folds_into_its_button(string game)
    {
        using var d = Game(game, 2, "3,0", "12");
        var bar = Player(d, 0).folding!;
        // open at start; the button has no height and takes no touch
        Assert.Equal((1f, 0f), (bar.BarHeight, bar.ButtonHeight));
        Assert.ThrowsAny<InvalidOperationException>(() => d.TapOn("g_0/tr_items"));
        int open = 0;
        // Loading the game has already run up to two frames of the countdown, hence the lower
        // limit of ShowFrames - 2.
        while (bar.IsOpen) { d.Step(); open++; }
        Assert.InRange(open, FoldingItemBar.ShowFrames - 2, FoldingItemBar.ShowFrames);
        int folding = 0;
        while (!bar.IsFolded) { d.Step(); folding++; }
        // The frame that ended the loop above already made the first folding step, hence the + 1:
        // 1 / 0.06 is 16.7, rounded up to 17.
        Assert.Equal(17, folding + 1);               // 0.06 a frame: seventeen steps
        Assert.Equal((0f, 1f, "hide"), (bar.BarHeight, bar.ButtonHeight, bar.phase_items));
        Assert.ThrowsAny<InvalidOperationException>(() => d.TapOn("g_0/g_buy/i_buy_s/i_buy_s_0"));

        // the items button opens it again: 17 frames up, 100 open, then it folds once more
        d.TapOn("g_0/tr_items");
        Assert.Equal("show", bar.phase_items);
        Assert.True(d.StepUntil(_ => bar.IsOpen, 20));
        // Opening again restarts the countdown at its full length.
        Assert.InRange(bar.in_items_show, FoldingItemBar.ShowFrames - 1, FoldingItemBar.ShowFrames);
        d.TapOn("g_0/g_buy/i_buy_s/i_buy_s_0");
        Assert.Equal([1], Player(d, 0).used);
        // The limit covers the whole open time plus the 17 folding steps, with a few frames to
        // spare.
        Assert.True(d.StepUntil(_ => bar.IsFolded, FoldingItemBar.ShowFrames + 20));
        // the other player's bar folds on its own
        Assert.True(Player(d, 1).folding!.IsFolded);
    }

    /// <summary>
    /// The second column is the player who taps the last letter; the second row shows that the
    /// upper player can complete a set the lower one began.
    /// </summary>
    [Theory]
    [InlineData("jewel", 0)]
    [InlineData("sachunsung", 1)]
    public void Five_kept_letters_cash_in_once_with_the_heart_sound_and_particle(string game, int lastBy)
    {
        // Letters 0 and 2 come from the kept keys, so the taps on 1 and 3 make four and the tap on
        // 4 completes the five.
        using var d = Game(game, 2, "3,0", prefs: [(game + "_heart_0", 1), (game + "_heart_2", 1)]);
        int sounds = d.Engine.Audio.PlayCount;
        // the letters are kept across games: two were collected before, three now, the last by either player
        d.TapOn("g_0/g_hearttext/t_h1");
        d.TapOn("g_0/g_hearttext/t_h3");
        Assert.Empty(Hearts(d));
        d.TapOn($"g_{lastBy}/g_hearttext/t_h4");
        d.Step();
        Assert.Equal(3, Flow.Hearts(d));                 // 3 - 1 at the start + 1
        Assert.Single(Hearts(d));
        // The cash-in is counted for the player whose tap completed the set.
        Assert.Equal(1, Player(d, lastBy).letters!.CashIns);
        Assert.True(d.Engine.Audio.PlayCount > sounds);
        for (int n = 0; n < 5; n++)
        {
            Assert.Equal(0, d.Prefs.GetInt(game + "_heart_" + n));
            Assert.Equal(HeartLetters.NotCollected, d.Behaviour<Text>("g_0/g_hearttext/t_h" + n).color);
            // Both players' letters go back to the uncollected colour, whoever finished the set.
            Assert.Equal(HeartLetters.NotCollected, d.Behaviour<Text>("g_1/g_hearttext/t_h" + n).color);
        }
        Assert.Equal(HeartLetters.CashInAt, Hearts(d)[0].Transform.Position);
        // Another 120 frames without a second heart show that the cleared letters do not pay
        // again.
        d.Step(120);
        Assert.Equal(3, Flow.Hearts(d));
    }

    [Fact]
    public void The_finish_panel_shows_once_and_can_name_the_upper_player()
    {
        using var d = Game("sachunsung", 2, "3,0");
        var panel = c_result1.Of(d.ActiveScene)!;
        Assert.False(d.IsShown("g_result"));
        // The first call decides the panel and names the upper player the winner. The second,
        // which names the lower one, must change nothing, so the texts below still show player 1
        // winning.
        panel.game_finish(1);
        panel.game_finish(0);
        d.Step();
        Assert.Equal("YOU LOSE.", d.Text("g_result/Text_1p"));
        Assert.Equal("YOU WIN!!", d.Text("g_result/Text_2p"));
        Assert.Equal("vhand", Flow.Sprite(d, "g_result/Image_2p"));
    }

    [Fact]
    public void A_missing_featured_game_is_a_stand_in_and_any_other_missing_scene_the_usual_placeholder()
    {
        // Flow.StandIns is left out on purpose: registering the scenes would bypass the engine's
        // fallback, which is what this test examines.
        using var d = GameDriver.Start("shop", new DriverOptions { Prefs = { ["nametogo"] = "duck" } });
        Assert.Equal(StandInScene.Placeholder, d.Engine.Scenes.Placeholder);
        Flow.Load(d, "nosuch_scene");
        // A missing scene outside the featured games gets the plain placeholder with a back button
        // and no player objects.
        Assert.True(d.ActiveScene.IsPlaceholder);
        Assert.NotNull(d.Find("b_back"));
        Assert.Null(d.ActiveScene.FindAny("g_0"));
        Assert.True(StandInScene.IsFeaturedGameScene("jewel_game"));
        Assert.False(StandInScene.IsFeaturedGameScene("chess_game"));
    }

    [Fact]
    public void The_finish_panel_speaks_Korean_on_a_Korean_system()
    {
        // No "lang" key is set, so the system language is the one language setting this test
        // supplies.
        var o = new DriverOptions { SystemLanguage = "ko", Prefs = { ["nametogo"] = "jewel", ["gametype"] = 2 }, SaveFiles = { ["tbx_da"] = "3,0" } };
        using var d = GameDriver.Start("shop", o);
        Flow.StandIns(d);
        Flow.Load(d, "jewel_game");
        d.Step();
        Assert.Equal("메인메뉴로 돌아가기", d.Text("g_result/Button_returnMenu"));
    }
}

/// <summary>
/// Checks the order in which open screens answer Escape: the heart panel first, then the scene
/// beneath it.
/// </summary>
public class EscapeTests
{
    [Fact]
    public void Escape_in_a_duck_game_offers_the_continue_then_declines_it()
    {
        using var d = Flow.Start("shop", "3,0", ("nametogo", "duck"), ("gametype", 0));
        Flow.StandIns(d);
        Flow.Load(d, "duck_game");
        d.Step();
        d.PressKey("Escape");
        Assert.True(d.IsShown("g_convert_heart"));
        // The extra frame shows that one press is not taken twice: it opens the offer and does not
        // decline it as well.
        d.Step();
        Assert.True(d.IsShown("g_convert_heart"));
        d.PressKey("Escape");
        d.Step();
        Assert.Equal("result", d.ActiveSceneName);
    }

    [Fact]
    public void Escape_in_the_shop_closes_the_heart_panel_first_then_leaves()
    {
        using var d = Flow.Start("shop", "3,0", ("nametogo", "duck"), ("gametype", 0));
        // Visiting game_ready before the shop gives the second Escape a scene to go back to.
        d.Engine.Scenes.LoadScene("game_ready");
        d.Step();
        Flow.Load(d, "shop");
        d.Step();
        d.Click("g_shop0/b_heart");
        d.Step();
        d.PressKey("Escape");
        Assert.Equal("shop", d.ActiveSceneName);
        Assert.False(d.IsShown("g_convert_heart"));
        d.Step();
        d.PressKey("Escape");
        Assert.Equal("game_ready", d.ActiveSceneName);
    }
}
