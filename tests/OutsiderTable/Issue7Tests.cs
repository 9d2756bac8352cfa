/*
 * Exercises the table games from the hub through intro, side and stadium selection to the baseball
 * match in play2. The setup screens hand their choices on through prefs such as nametogo,
 * gametype, team1, team2, lastturn and stadium. The match tests seed those prefs directly, call
 * the rules on play2_play and text_print, and read back fields and labels. Many frame counts are
 * exact, so a change to a timer or to the time scale shows up here first. Later tests also send
 * touches and mouse drags through the physics.
 */
using System.Numerics;
using Twinbox.Games.Table;
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.OutsiderTable;

/// <summary>
/// Shared option builder and colour tests for the classes below. The colour checks work with
/// thresholds, so a slightly different shade of red still counts as red.
/// </summary>
static class T7
{
    /// <summary>
    /// The defaults describe an English desktop player whose advertisements pay out. Prefs are
    /// written before the scene starts, and null means none are set.
    /// </summary>
    public static DriverOptions Opts(bool android = false, string lang = "en", AdBehaviour ads = AdBehaviour.Finished, (string k, object v)[]? prefs = null)
    {
        var o = new DriverOptions { IsAndroid = android, SystemLanguage = lang, Ads = ads };
        foreach (var (k, v) in prefs ?? []) o.Prefs[k] = v;
        return o;
    }

    /// <summary>
    /// Throws with the object's name when it is not in the scene, which makes a renamed label easy
    /// to tell from a wrong colour.
    /// </summary>
    public static Color TextColor(GameDriver d, string name) =>
        (d.ActiveScene.FindAny(name) ?? throw new InvalidOperationException(name)).GetComponent<Text>()!.color;

    public static bool IsRed(Color c) => c.r > 0.8f && c.g < 0.3f && c.b < 0.3f;
    /// <summary>
    /// Green is not looked at here, unlike in IsRed and IsBlack.
    /// </summary>
    public static bool IsBlue(Color c) => c.b > 0.8f && c.r < 0.3f;
    public static bool IsBlack(Color c) => c.r < 0.1f && c.g < 0.1f && c.b < 0.1f;
}

/// <summary>
/// Covers the hub's heart counter, its game buttons and the page of other games. Two values must be
/// kept apart: the heart pref, which is what is stored, and the heartnum label, which runs down
/// while a game is being opened.
/// </summary>
public class Issue7HubTests
{
    /// <summary>
    /// Both platforms store 7 on a first run, but the desktop label reads X10, so on the desktop
    /// the label is no guide to the pref.
    /// </summary>
    [Fact]
    public void First_run_stores_seven_hearts_and_the_desktop_shows_ten()
    {
        using (var d = GameDriver.Start("tablegames", T7.Opts(android: true)))
        {
            d.Step();
            Assert.Equal("ok", d.Prefs.GetString("start"));
            Assert.Equal(7, d.Prefs.GetInt("heart"));
            Assert.Equal("X7", d.Text("heartnum"));
        }
        using (var d = GameDriver.Start("tablegames", T7.Opts()))
        {
            d.Step();
            Assert.Equal(7, d.Prefs.GetInt("heart"));
            Assert.Equal("X10", d.Text("heartnum"));
        }
    }

    /// <summary>
    /// Baseball costs two hearts at 20 frames each. The label drops on step 19 to X0 and on step 39
    /// below zero, where the advertisement opens; one step later the game loads even though nothing
    /// was paid. The pref stays at 1 because the run-down is never written.
    /// </summary>
    [Fact]
    public void Baseball_with_one_heart_goes_below_zero_opens_an_ad_and_still_loads()
    {
        using var d = GameDriver.Start("tablegames", T7.Opts(android: true, ads: AdBehaviour.Skipped, prefs: [("start", "ok"), ("heart", 1)]));
        d.Step();
        Assert.Equal("X1", d.Text("heartnum"));
        d.Click("p_baseball");
        Assert.Equal("selectTeam", d.Prefs.GetString("nametogo"));
        d.Step(18);
        Assert.Equal("X1", d.Text("heartnum"));
        d.Step();
        Assert.Equal("X0", d.Text("heartnum"));
        Assert.Equal(0, d.AdsShown);
        d.Step(19);
        Assert.Equal("X0", d.Text("heartnum"));
        d.Step();
        Assert.Equal(" Need More Heart ", d.Text("heartnum"));
        Assert.Equal(1, d.AdsShown);
        Assert.Equal("tablegames", d.ActiveSceneName);
        d.Step();
        Assert.Equal("baseball", d.ActiveSceneName);
        Assert.Equal(1, d.Prefs.GetInt("heart"));
    }

    /// <summary>
    /// The reward is added to the shown count and not to the stored one: 1 - 2 = -1, and -1 + 5 =
    /// 4. Starting from the pref would have given 6.
    /// </summary>
    [Fact]
    public void The_ad_that_pays_out_below_zero_writes_four()
    {
        using var d = GameDriver.Start("tablegames", T7.Opts(android: true, ads: AdBehaviour.Finished, prefs: [("start", "ok"), ("heart", 1)]));
        d.Step();
        d.Click("p_baseball");
        d.Step(39);
        Assert.Equal(4, d.Prefs.GetInt("heart"));
        // The limit of 200 leaves room for the reward to count up before the scene changes.
        Assert.True(d.StepUntil(x => x.ActiveSceneName == "baseball", 200));
        Assert.Equal(4, d.Prefs.GetInt("heart"));
    }

    /// <summary>
    /// Twenty frames pass per heart, so 20 * hearts - 1 is the last frame in the hub: 39 for a
    /// price of two, with X3 showing, and 19 for a price of one, with X4. The next frame opens the
    /// intro scene, which is called baseball whichever game was picked.
    /// </summary>
    [Theory]
    [InlineData("p_baseball", 2, "selectTeam")]
    [InlineData("p_golf", 2, "boardgolf")]
    [InlineData("p_shooter", 1, "infiniteShoter")]
    [InlineData("p_football", 1, "boardfootball")]
    [InlineData("p_block", 1, "blockpingpong")]
    public void Each_game_counts_its_hearts_then_opens_baseball(string button, int hearts, string nametogo)
    {
        using var d = GameDriver.Start("tablegames", T7.Opts(android: true, prefs: [("start", "ok"), ("heart", 5)]));
        d.Step();
        d.Click(button);
        Assert.Equal(nametogo, d.Prefs.GetString("nametogo"));
        d.Step(20 * hearts - 1);
        Assert.Equal("X" + (5 - hearts), d.Text("heartnum"));
        Assert.Equal("tablegames", d.ActiveSceneName);
        d.Step();
        Assert.Equal("baseball", d.ActiveSceneName);
        // spent hearts are only shown
        Assert.Equal(5, d.Prefs.GetInt("heart"));
        Assert.Equal(nametogo, d.Prefs.GetString("nametogo"));
    }

    /// <summary>
    /// The second click takes up a frame as well, so 5 + 1 + 13 = 19 brings the label to X4. The
    /// second game neither restarts the count nor replaces nametogo.
    /// </summary>
    [Fact]
    public void A_second_game_during_a_count_does_nothing()
    {
        using var d = GameDriver.Start("tablegames", T7.Opts(android: true, prefs: [("start", "ok"), ("heart", 5)]));
        d.Step();
        d.Click("p_shooter");
        d.Step(5);
        d.Click("p_baseball");
        Assert.Equal("infiniteShoter", d.Prefs.GetString("nametogo"));
        d.Step(13);
        Assert.Equal("X4", d.Text("heartnum"));
        d.Step();
        Assert.Equal("baseball", d.ActiveSceneName);
        Assert.Equal("infiniteShoter", d.Prefs.GetString("nametogo"));
    }

    /// <summary>
    /// The pref jumps from 3 to 8 while the label climbs one heart at a time. X7 on step 88 and X8
    /// on step 89 fix the last change, and 30 more steps show that it stops there and opens no
    /// game.
    /// </summary>
    [Fact]
    public void The_charge_ad_writes_five_more_at_once_and_counts_up_over_ninety_frames()
    {
        using var d = GameDriver.Start("tablegames", T7.Opts(android: true, prefs: [("start", "ok"), ("heart", 3)]));
        d.Step();
        d.Click("b_charge");
        Assert.Equal(8, d.Prefs.GetInt("heart"));
        Assert.Equal(1, d.AdsShown);
        d.Step(88);
        Assert.Equal("X7", d.Text("heartnum"));
        d.Step();
        Assert.Equal("X8", d.Text("heartnum"));
        d.Step(30);
        Assert.Equal("X8", d.Text("heartnum"));
        Assert.Equal("tablegames", d.ActiveSceneName);
    }

    /// <summary>
    /// The spaces around some labels are part of the expected text. The two links are just compared
    /// with each other, so their targets can change without touching this test.
    /// </summary>
    [Fact]
    public void Korean_labels_and_links()
    {
        using var d = GameDriver.Start("tablegames", T7.Opts(lang: "ko"));
        d.Step();
        Assert.Equal(" 하트충전 ", d.Text("b_charge"));
        Assert.Equal("게임평가", d.Text("b_evalu"));
        Assert.Equal(" Board 야구 ", d.Text("p_baseball"));
        Assert.Equal(" Board 골프 ", d.Text("p_golf"));
        Assert.Equal(" 대포 대전 ", d.Text("p_shooter"));
        Assert.Equal(" 벽돌깨기 핑퐁 ", d.Text("p_block"));
        Assert.Equal(" Board 축구 ", d.Text("p_football"));
        Assert.Equal(" 다른게임 ", d.Text("b_other"));
        d.Click("b_evalu");
        d.Click("b_other");
        Assert.Equal(2, d.OpenedLinks.Count);
        Assert.NotEqual(d.OpenedLinks[0], d.OpenedLinks[1]);
    }

    /// <summary>
    /// From 0 hearts the first deduction already falls below zero, so the notice appears on step
    /// 19.
    /// </summary>
    [Fact]
    public void Korean_need_more_heart_text()
    {
        using var d = GameDriver.Start("tablegames", T7.Opts(android: true, lang: "ko", ads: AdBehaviour.Skipped, prefs: [("start", "ok"), ("heart", 0)]));
        d.Step();
        d.Click("p_shooter");
        d.Step(19);
        Assert.Equal(" 하트가 더 필요합니다. ", d.Text("heartnum"));
    }

    [Fact]
    public void Android_escape_quits_the_hub()
    {
        using var d = GameDriver.Start("tablegames", T7.Opts(android: true));
        d.Step();
        d.PressKey("Escape");
        Assert.True(d.QuitRequested);
    }

    /// <summary>
    /// An English driver runs beside the Korean one to prove that the four descriptions really
    /// differ by language. Escape works here without the Android option, unlike the tests of the
    /// other back keys, which set it.
    /// </summary>
    [Fact]
    public void Other_games_page_links_korean_texts_and_escape()
    {
        using var en = GameDriver.Start("othergame", T7.Opts());
        en.Step();
        using var d = GameDriver.Start("othergame", T7.Opts(lang: "ko"));
        d.Step();
        for (int i = 1; i <= 4; i++)
        {
            Assert.False(string.IsNullOrWhiteSpace(d.Text("gametext_" + i)));
            Assert.NotEqual(en.Text("gametext_" + i), d.Text("gametext_" + i));
        }
        for (int i = 0; i < 5; i++) d.Click("f_press_" + i);
        Assert.Equal(5, d.OpenedLinks.Count);
        d.PressKey("Escape");
        d.Step();
        Assert.Equal("scene1", d.ActiveSceneName);
    }
}

/// <summary>
/// Covers the screens between hub and match, together with the bat table. The screens are joined by
/// prefs, so each test starts the scene it needs and does not click through the earlier ones.
/// </summary>
public class Issue7SetupTests
{
    /// <summary>
    /// One scene introduces five games and picks its texts by nametogo. A null title means the row
    /// checks the help text alone. The confirm buttons must start hidden, and back is reset to 0.
    /// </summary>
    [Theory]
    [InlineData("selectTeam", "ko", "Board 야구", "화면을 반으로 나눠 위는 2P 아래는 1P입니다. 화면을 터치해서 당겼다가 놔주면 공을 던지거나 스윙을 합니다.")]
    [InlineData("selectTeam", "en", null, "The screen is divided in half, Above is 2P, Bottom is 1P.Touch and release the screen to throw the ball or swing.")]
    [InlineData("boardgolf", "en", "Board Billi-Golf", "Use the rotary button to adjust direction. Press the cicle button to launch the ball. You can restart the RESET button at any time by pressing the reset button.")]
    [InlineData("infiniteShoter", "ko", "대포대전", "화면을 반으로 나눠 위는 2P 아래는 1P입니다. 화면을 터치하여 대포를 이동시키고 여러번 터치하여 대포를 발사 합니다. 등장하는 아이템도 놓치지 마세요.")]
    [InlineData("blockpingpong", "en", "Block PingPong", "The screen is divided in half, Above is 2P, Bottom is 1P. Break the blocks into the ball. Be careful not to let the ball fall in my direction. It functions according to block color.")]
    [InlineData("boardfootball", "ko", "Board 축구", "회전 버튼을 이용하여 방향을 조절합니다. 원모양의 버튼을 눌러 공을 발사 합니다. 각도 버튼으로 발사각도를 조절 할 수 있습니다.")]
    public void Intro_screen_titles_and_help(string game, string lang, string? title, string info)
    {
        using var d = GameDriver.Start("baseball", T7.Opts(lang: lang, prefs: [("nametogo", game)]));
        d.Step();
        if (title != null) Assert.Equal(title, d.Text("t_title"));
        Assert.Equal(info, d.Text("t_info"));
        Assert.Equal(0, d.Prefs.GetInt("back"));
        Assert.False(d.IsShown("b_ok"));
        Assert.False(d.IsShown("b_cancel"));
    }

    /// <summary>
    /// The scene that opens carries the same name as nametogo, and the button adds the number of
    /// players as gametype.
    /// </summary>
    [Theory]
    [InlineData("button_play1", 1, "selectTeam", "selectTeam")]
    [InlineData("button_play2", 2, "selectTeam", "selectTeam")]
    [InlineData("button_play1", 1, "boardgolf", "boardgolf")]
    [InlineData("button_play2", 2, "blockpingpong", "blockpingpong")]
    public void Play_buttons_store_the_mode_and_open_the_game(string button, int gametype, string game, string scene)
    {
        using var d = GameDriver.Start("baseball", T7.Opts(prefs: [("nametogo", game)]));
        d.Step();
        d.Click(button);
        d.Step();
        Assert.Equal(gametype, d.Prefs.GetInt("gametype"));
        Assert.Equal(scene, d.ActiveSceneName);
    }

    [Fact]
    public void Quit_question_shows_ok_and_cancel_and_ok_quits()
    {
        using var d = GameDriver.Start("baseball", T7.Opts(lang: "ko", prefs: [("nametogo", "selectTeam")]));
        d.Step();
        d.Click("quit");
        Assert.True(d.IsShown("b_ok"));
        Assert.True(d.IsShown("b_cancel"));
        Assert.Equal(" 확인 ", d.Text("b_ok"));
        Assert.Equal(" 취소 ", d.Text("b_cancel"));
        d.Click("b_ok");
        Assert.True(d.QuitRequested);
    }

    /// <summary>
    /// Letters A to D are stored as 0 to 3 and the digit in the button's name is the player, so
    /// button_c1 puts 2 in team1. Picking again overwrites the earlier choice, as player 2 does
    /// going from B to D.
    /// </summary>
    [Fact]
    public void Side_buttons_store_the_sides_and_label_them()
    {
        using var d = GameDriver.Start("selectTeam", T7.Opts(prefs: [("nametogo", "selectTeam")]));
        d.Step();
        Assert.True(d.IsShown("i_lastturn"));
        Assert.True(d.IsShown("t_lastturn"));
        d.Click("button_c1");
        d.Click("button_b2");
        Assert.Equal(2, d.Prefs.GetInt("team1"));
        Assert.Equal(1, d.Prefs.GetInt("team2"));
        Assert.Equal("C Team!", d.Text("t1"));
        Assert.Equal("B Team!", d.Text("t2"));
        Assert.Equal(Color.white, T7.TextColor(d, "t1"));
        d.Click("button_d2");
        Assert.Equal(3, d.Prefs.GetInt("team2"));
        Assert.Equal("D Team!", d.Text("t2"));
    }

    /// <summary>
    /// Ok must not go on while one side is open; it marks the label of that side in red. Picking
    /// the side turns the label white again, and the next ok passes.
    /// </summary>
    [Fact]
    public void Ok_with_one_side_picked_turns_the_other_label_red_and_stays()
    {
        using var d = GameDriver.Start("selectTeam", T7.Opts(prefs: [("nametogo", "selectTeam")]));
        d.Step();
        d.Click("button_a1");
        d.Click("button_ok");
        d.Step(2);
        Assert.Equal("selectTeam", d.ActiveSceneName);
        Assert.True(T7.IsRed(T7.TextColor(d, "t2")));
        Assert.False(T7.IsRed(T7.TextColor(d, "t1")));
        d.Click("button_d2");
        Assert.Equal(Color.white, T7.TextColor(d, "t2"));
        d.Click("button_ok");
        d.Step();
        Assert.Equal("selectStadium", d.ActiveSceneName);
    }

    /// <summary>
    /// An entry left blank stores 9, and 12 is cut to 9. Zero is a valid value and must not be
    /// taken for an empty field, since it changes when a match may end.
    /// </summary>
    [Theory]
    [InlineData("", 9, "")]
    [InlineData("12", 9, "9")]
    [InlineData("0", 0, "0")]
    [InlineData("3", 3, "3")]
    public void The_last_inning_entry(string typed, int stored, string shown)
    {
        using var d = GameDriver.Start("selectTeam", T7.Opts(prefs: [("nametogo", "selectTeam")]));
        d.Step();
        if (typed != "")
        {
            d.Click("i_lastturn");
            d.Type(typed);
        }
        d.Click("button_a1");
        d.Click("button_a2");
        d.Click("button_ok");
        Assert.Equal(stored, d.Prefs.GetInt("lastturn"));
        d.Step();
        Assert.Equal("selectStadium", d.ActiveSceneName);
    }

    /// <summary>
    /// Leaving by the back key has to store the entry as well, otherwise the 4 would be lost on the
    /// way to the intro.
    /// </summary>
    [Fact]
    public void Back_key_on_side_selection_stores_the_last_inning()
    {
        using var d = GameDriver.Start("selectTeam", T7.Opts(android: true, prefs: [("nametogo", "selectTeam")]));
        d.Step();
        d.Click("i_lastturn");
        d.Type("4");
        d.PressKey("Escape");
        d.Step();
        Assert.Equal(4, d.Prefs.GetInt("lastturn"));
        Assert.Equal("baseball", d.ActiveSceneName);
    }

    [Theory]
    [InlineData("baseball", "tablegames")]
    [InlineData("selectStadium", "selectTeam")]
    public void Back_keys_of_the_setup_screens(string scene, string next)
    {
        using var d = GameDriver.Start(scene, T7.Opts(android: true, prefs: [("nametogo", "selectTeam")]));
        d.Step();
        d.PressKey("Escape");
        d.Step();
        Assert.Equal(next, d.ActiveSceneName);
    }

    /// <summary>
    /// Besides the pref, the match scene is checked for its objects: the chosen stadium is found
    /// and the other one is not.
    /// </summary>
    [Theory]
    [InlineData("button_stadium1", 1)]
    [InlineData("button_stadium2", 2)]
    public void Stadium_buttons_store_and_open_the_match(string button, int stadium)
    {
        using var d = GameDriver.Start("selectStadium", T7.Opts(prefs: [("nametogo", "selectTeam")]));
        d.Step();
        d.Click(button);
        d.Step();
        Assert.Equal(stadium, d.Prefs.GetInt("stadium"));
        Assert.Equal("play2", d.ActiveSceneName);
        Assert.Equal(stadium == 1, d.Find("stadium1") != null);
        Assert.Equal(stadium == 2, d.Find("stadium2") != null);
    }

    /// <summary>
    /// Teams run from 0 to 3 and batters from 1 to 9. EndsWith leaves the path before the bat's
    /// name free. Outside the table selectbat gives null, while c_batterright answers true, so
    /// callers get a batting side even for unknown numbers.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "bat1", true)]
    [InlineData(0, 2, "bat1", false)]
    [InlineData(1, 3, "bat9", true)]
    [InlineData(2, 4, "bat9", false)]
    [InlineData(3, 8, "bat3", false)]
    [InlineData(3, 9, "bat2", true)]
    [InlineData(1, 7, "bat5", false)]
    public void Bat_table(int team, int n, string bat, bool right)
    {
        using var d = GameDriver.Start("play2", T7.Opts(prefs: [("gametype", 2)]));
        var bd = d.Behaviour<batter_data>();
        var b = bd.selectbat(team, n);
        Assert.NotNull(b);
        Assert.EndsWith(bat, b);
        Assert.Equal(right, bd.c_batterright(team, n));
        Assert.Null(bd.selectbat(4, 1));
        Assert.Null(bd.selectbat(0, 10));
        Assert.True(bd.c_batterright(7, 0));
    }
}

/// <summary>
/// Covers the commentary lines that text_print shows to both players. A line lives for a display
/// value that runs down with game time, so its length in frames depends on the time scale of the
/// match.
/// </summary>
public class Issue7CommentaryTests
{
    static GameDriver Match(string lang = "en")
    {
        var d = GameDriver.Start("play2", T7.Opts(lang: lang, prefs: [("gametype", 2), ("lastturn", 9)]));
        d.Step();
        return d;
    }

    /// <summary>
    /// The English word itself is the key for the translation. A word without an entry, such as
    /// Batter, comes back unchanged in Korean too.
    /// </summary>
    [Theory]
    [InlineData("OUT!", "아웃!")]
    [InlineData("FOUL", "파울")]
    [InlineData("STRIKE!", "스트라이크!")]
    [InlineData("BALL", "볼")]
    [InlineData("3OUT Change!!", "쓰리아웃체인지!!")]
    [InlineData("3Strike OUT!!", "삼진아웃!!")]
    [InlineData("BH!!", "루타!!")]
    [InlineData("4BALL", "포볼")]
    [InlineData("HOMERUN!!!", "홈런!!!")]
    [InlineData("TOP", "회초")]
    [InlineData("BOTTOM", "회말")]
    [InlineData("Batter", "Batter")]
    public void Fixed_words(string en, string ko)
    {
        using var k = Match("ko");
        using var e = Match("en");
        Assert.Equal(ko, k.Behaviour<text_print>("texts").fl(en));
        Assert.Equal(en, e.Behaviour<text_print>("texts").fl(en));
    }

    [Fact]
    public void A_line_lasts_about_half_a_second_under_time_scale_three()
    {
        using var d = Match();
        // Waits until the opening inning announcement has gone, so that the texts seen afterwards
        // are the ones printed here.
        d.Step(120);
        var tp = d.Behaviour<text_print>("texts");
        tp.f_print("hello", Color.red);
        Assert.Equal("hello", d.Text("texts_1p"));
        Assert.Equal("hello", d.Text("texts_2p"));
        // 80 at 50 per game second, 3 game seconds per real second
        d.Step(31);
        Assert.Equal("hello", d.Text("texts_1p"));
        d.Step(1);
        Assert.Equal("", d.Text("texts_1p"));
        Assert.Equal("", d.Text("texts_2p"));
    }

    /// <summary>
    /// The overload with two texts shows them back to back. The first lasts 32 frames, the second
    /// replaces it with no blank frame between them, keeps the colour and lasts another 32.
    /// </summary>
    [Fact]
    public void Queued_score_line_follows_the_home_run_line_at_once()
    {
        using var d = Match();
        d.Step(120);
        var tp = d.Behaviour<text_print>("texts");
        tp.f_print("HOMERUN!!!", "1P 1 : 0 2P", Color.blue);
        d.Step(31);
        Assert.Equal("HOMERUN!!!", d.Text("texts_1p"));
        d.Step(1);
        Assert.Equal("1P 1 : 0 2P", d.Text("texts_1p"));
        Assert.True(T7.IsBlue(T7.TextColor(d, "texts_1p")));
        d.Step(32);
        Assert.Equal("", d.Text("texts_1p"));
    }

    /// <summary>
    /// The delay of 5 is counted in frames, and a line without a colour is black. After f_print_end
    /// the texts neither expire nor give way: 200 frames and a later f_print leave them standing,
    /// so the result cannot be overwritten by commentary.
    /// </summary>
    [Fact]
    public void Delayed_line_and_frozen_end_lines()
    {
        using var d = Match();
        d.Step(120);
        var tp = d.Behaviour<text_print>("texts");
        tp.f_afterprint("later", 5);
        d.Step(4);
        Assert.NotEqual("later", d.Text("texts_1p"));
        d.Step(1);
        Assert.Equal("later", d.Text("texts_1p"));
        Assert.True(T7.IsBlack(T7.TextColor(d, "texts_1p")));
        tp.f_print_end("YOU WIN!! 1 : 0", "YOU LOSE. 1 : 0");
        d.Step(200);
        Assert.Equal("YOU WIN!! 1 : 0", d.Text("texts_1p"));
        Assert.Equal("YOU LOSE. 1 : 0", d.Text("texts_2p"));
        tp.f_print("x");
        Assert.Equal("YOU WIN!! 1 : 0", tp.f_gettext());
    }
}

/// <summary>
/// Tests the rules of the match by calling play2_play directly, mostly without a pitch. The half
/// inning is kept in turn, which grows by 0.5: the top of inning n is n - 0.5 and the bottom is n,
/// so 0.5 is the first top and 8.5 the ninth.
/// </summary>
public class Issue7MatchTests
{
    /// <summary>
    /// The extra prefs are written after the standard ones, so a test can replace a value such as
    /// team1 by passing it again.
    /// </summary>
    static GameDriver Match(int gametype = 2, int lastturn = 9, string lang = "en", params (string, object)[] more)
    {
        var o = T7.Opts(lang: lang, prefs: [("gametype", gametype), ("lastturn", lastturn), ("team1", 0), ("team2", 1), ("stadium", 1)]);
        foreach (var (k, v) in more) o.Prefs[k] = v;
        var d = GameDriver.Start("play2", o);
        d.Step();
        return d;
    }

    /// <summary>
    /// Team 9 lies outside the table and is replaced by 0. The match runs at time scale 3, so game
    /// time passes three times as fast as the frames suggest.
    /// </summary>
    [Fact]
    public void Scene_start()
    {
        using var d = Match(more: [("team1", 9), ("stadium", 2)]);
        var p = d.Behaviour<play2_play>();
        Assert.Equal("selectTeam", d.Prefs.GetString("nametogo"));
        Assert.Equal(3f, d.Engine.Time.timeScale);
        Assert.Equal(0, p.team1);
        Assert.Equal(1, p.team2);
        Assert.Equal(0.5f, p.turn);
        Assert.True(p.p1turn);
        Assert.Null(d.Find("stadium1"));
        Assert.NotNull(d.Find("stadium2"));
        Assert.False(d.IsShown("b_menu"));
        Assert.False(d.IsShown("b_quit"));
        Assert.False(d.IsShown("b_return"));
        Assert.Equal("1TOP", d.Text("t_turn1"));
        Assert.Equal("1TOP", d.Text("t_turn2"));
        d.Step(80);
        Assert.Equal("1TOP", d.Text("texts_1p"));
    }

    [Fact]
    public void Korean_inning_and_hit_lines()
    {
        using var d = Match(lang: "ko");
        Assert.Equal("1회초", d.Text("t_turn1"));
        d.Behaviour<play2_play>().f_anta(2);
        Assert.Equal("2루타!!", d.Text("texts_1p"));
    }

    /// <summary>
    /// A pitch in a ball zone is judged by the swing first: with batswing set, the fourth call
    /// becomes a strike. Without that the batter would walk and first base would be filled.
    /// </summary>
    [Fact]
    public void Three_balls_and_a_swing_into_a_ball_zone_is_a_strike()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.f_ball(); p.f_ball(); p.f_ball();
        Assert.Equal(3, p.c_ball);
        p.batswing = true;
        p.f_ball();
        Assert.Equal(3, p.c_ball);
        Assert.Equal(1, p.c_strike);
        Assert.Equal(new[] { 0, 0, 0 }, p.runner.Take(3).ToArray());
    }

    /// <summary>
    /// A foul with contact cannot bring the third strike, so the count stays at 2 however often it
    /// is repeated. Without contact the same zone works like a ball zone: a ball if the bat stayed
    /// still, a strike if it swung.
    /// </summary>
    [Fact]
    public void Foul_with_two_strikes_stays_at_two_and_a_foul_zone_without_contact_is_a_ball()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.f_strike(); p.f_strike();
        p.bathit = true;
        p.f_foul();
        Assert.Equal(2, p.c_strike);
        Assert.Equal(0, p.c_out);
        Assert.Equal("FOUL", d.Text("texts_1p"));
        p.f_foul();
        Assert.Equal(2, p.c_strike);

        p.bathit = false;
        p.f_foul();
        Assert.Equal(1, p.c_ball);
        Assert.Equal(2, p.c_strike);
        p.batswing = true;
        p.f_foul();
        // a swing-and-miss third strike is a strikeout
        Assert.Equal(1, p.c_out);
        Assert.Equal(0, p.c_strike);
    }

    [Fact]
    public void Foul_with_fewer_than_two_strikes_counts_one()
    {
        using var d = Match(lang: "ko");
        var p = d.Behaviour<play2_play>();
        p.bathit = true;
        p.f_foul();
        Assert.Equal(1, p.c_strike);
        Assert.Equal("파울", d.Text("texts_1p"));
    }

    /// <summary>
    /// Runners move when they are forced. With first and third taken, the batter fills first and
    /// pushes that runner to second, while third stays. With the bases loaded the runner on third
    /// is pushed home, which gives 1 : 0 on both boards.
    /// </summary>
    [Fact]
    public void Walk_with_first_and_third_loads_the_bases_and_a_loaded_walk_scores_one()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.runner[0] = 1; p.runner[2] = 1;
        for (int i = 0; i < 4; i++) p.f_ball();
        Assert.Equal(new[] { 1, 1, 1 }, p.runner.Take(3).ToArray());
        Assert.Equal(0, p.score1p);
        Assert.Equal(0, p.c_ball);
        Assert.Equal("4BALL", d.Text("texts_1p"));
        Assert.Equal(2, p.batternumber1p);
        for (int i = 0; i < 4; i++) p.f_ball();
        Assert.Equal(new[] { 1, 1, 1 }, p.runner.Take(3).ToArray());
        Assert.Equal(1, p.score1p);
        Assert.Equal(0, p.score2p);
        Assert.Equal("1P 1 : 0 2P", d.Text("t_score1"));
        Assert.Equal("1P 1 : 0 2P", d.Text("t_score2"));
    }

    /// <summary>
    /// First base is empty, so nobody is forced: the runner stays on second and the batter takes
    /// first.
    /// </summary>
    [Fact]
    public void Walk_with_runner_on_second_only_fills_first()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.runner[1] = 1;
        p.f_4ball();
        Assert.Equal(new[] { 1, 1, 0 }, p.runner.Take(3).ToArray());
    }

    /// <summary>
    /// Runners advance two bases: the one on second scores and the one on first reaches third. The
    /// batter stands on second, which leaves two entries in l_runner.
    /// </summary>
    [Fact]
    public void Double_with_runners_on_first_and_second()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.runner[0] = 1; p.runner[1] = 1;
        p.f_anta(2);
        Assert.Equal(1, p.score1p);
        Assert.Equal(new[] { 0, 1, 1 }, p.runner.Take(3).ToArray());
        Assert.Equal(2, p.l_runner.Count);
    }

    /// <summary>
    /// Two runners and the batter make three runs. The score line is queued behind the home run
    /// line and appears once that line's 32 frames are over.
    /// </summary>
    [Fact]
    public void Home_run_scores_the_runners_and_the_batter()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.runner[0] = 1; p.runner[2] = 1;
        p.f_homerun();
        Assert.Equal(3, p.score1p);
        Assert.Equal(new[] { 0, 0, 0 }, p.runner.Take(3).ToArray());
        Assert.Equal("HOMERUN!!!", d.Text("texts_1p"));
        d.Step(32);
        Assert.Equal("1P 3 : 0 2P", d.Text("texts_1p"));
    }

    /// <summary>
    /// An out clears the strikes and moves to the next batter, whichever argument f_out gets. The
    /// third out clears the outs, gives the bat to the other player and turns the camera. Player 1
    /// will resume with batter 4, as each side keeps its own number.
    /// </summary>
    [Fact]
    public void Outs_advance_the_batter_and_three_change_sides()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.f_strike();
        p.f_out(2);
        Assert.Equal(1, p.c_out);
        Assert.Equal(0, p.c_strike);
        Assert.Equal(2, p.batternumber1p);
        Assert.True(T7.IsRed(T7.TextColor(d, "texts_1p")));
        p.f_reset();
        d.Step();
        Assert.Equal("2 Batter", d.Text("t_batter_1p"));
        p.f_out(1);
        p.f_out(2);
        Assert.Equal(0, p.c_out);
        Assert.False(p.p1turn);
        Assert.Equal(1f, p.turn);
        Assert.Equal("3OUT Change!!", d.Text("texts_1p"));
        Assert.Equal("1BOTTOM", d.Text("t_turn1"));
        var cam = d.ActiveScene.FindAny("maincam") ?? d.ActiveScene.FindWithTag("MainCamera");
        // The probe turns Euler angles into a rotation to compare with. A rotation and its negated
        // quaternion mean the same, hence the absolute value of the dot product, and 0.9999 allows
        // a difference of about 1.6 degrees.
        var probe = d.ActiveScene.Create("probe");
        probe.Transform.LocalEulerAngles = new Vector3(90, 0, 180);
        Assert.True(MathF.Abs(Quaternion.Dot(probe.Transform.LocalRotation, cam!.Transform.LocalRotation)) > 0.9999f);
        Assert.Equal(4, p.batternumber1p);
        Assert.Equal(1, p.batternumber2p);
    }

    /// <summary>
    /// With player 2 ahead after the ninth top, the bottom half could change nothing, so the third
    /// out ends the match. Both texts give player 1's runs first, for the winner as well.
    /// </summary>
    [Fact]
    public void Player_two_leading_when_the_bottom_of_the_ninth_would_start_wins()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.turn = 8.5f;
        p.score2p = 2; p.score1p = 1;
        p.f_out(2); p.f_out(2); p.f_out(2);
        Assert.Equal(2, p.game_win);
        Assert.True(p.gameend);
        Assert.Equal("YOU LOSE. 1 : 2", d.Text("texts_1p"));
        Assert.Equal("YOU WIN!! 1 : 2", d.Text("texts_2p"));
    }

    /// <summary>
    /// A tie carries the match past lastturn: turn goes 8.5, 9, 9.5 and then 10. In the last bottom
    /// half a single brings the runner home from third, and the lead ends the match at once without
    /// waiting for three outs.
    /// </summary>
    [Fact]
    public void A_tie_after_nine_plays_a_tenth_and_a_walk_off_ends_it()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.turn = 8.5f;
        p.score1p = 1; p.score2p = 1;
        p.f_out(2); p.f_out(2); p.f_out(2);
        Assert.False(p.gameend);
        Assert.Equal(9f, p.turn);
        p.f_out(2); p.f_out(2); p.f_out(2);
        Assert.False(p.gameend);
        Assert.Equal(9.5f, p.turn);
        Assert.Equal("10TOP", d.Text("t_turn1"));
        p.f_out(2); p.f_out(2); p.f_out(2);
        Assert.False(p.gameend);
        Assert.Equal("10BOTTOM", d.Text("t_turn1"));
        p.runner[2] = 1;
        p.f_anta(1);
        Assert.Equal(2, p.score2p);
        Assert.True(p.gameend);
        Assert.Equal(2, p.game_win);
    }

    /// <summary>
    /// Player 1's lead is set during the bottom of the ninth, where player 2 may still answer. The
    /// match therefore ends with that half's third out.
    /// </summary>
    [Fact]
    public void Player_one_leading_after_the_ninth_wins_at_the_next_top()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.turn = 8.5f;
        p.f_out(2); p.f_out(2); p.f_out(2);
        p.score1p = 1;
        p.f_out(2); p.f_out(2); p.f_out(2);
        Assert.True(p.gameend);
        Assert.Equal(1, p.game_win);
    }

    /// <summary>
    /// Turn 1 is the bottom of the first inning, far from lastturn 9, so a lead there leaves the
    /// match running.
    /// </summary>
    [Fact]
    public void A_lead_taken_in_an_earlier_bottom_half_is_no_walk_off()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.f_out(2); p.f_out(2); p.f_out(2);
        Assert.Equal(1f, p.turn);
        p.f_homerun();
        Assert.Equal(1, p.score2p);
        Assert.False(p.gameend);
    }

    /// <summary>
    /// From 1 : 0 behind, a runner and the batter make it 1 : 2. Both runs must be counted when the
    /// match ends, not just the one that levels the score.
    /// </summary>
    [Fact]
    public void A_walk_off_home_run_with_a_runner()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.turn = 8.5f;
        p.score1p = 1;
        p.f_out(2); p.f_out(2); p.f_out(2);
        Assert.False(p.gameend);
        p.runner[0] = 1;
        p.f_homerun();
        Assert.Equal(2, p.score2p);
        Assert.True(p.gameend);
        Assert.Equal(2, p.game_win);
    }

    /// <summary>
    /// A triple and a single give player 1 a run in the first top half, but with lastturn 0 the
    /// match still lets player 2 bat. It ends after the bottom half with the lead unchanged.
    /// </summary>
    [Fact]
    public void Last_inning_zero_ends_at_the_first_lead()
    {
        using var d = Match(lastturn: 0);
        var p = d.Behaviour<play2_play>();
        Assert.False(p.gameend);
        p.f_anta(3);
        p.f_anta(1);
        Assert.False(p.gameend);
        p.f_out(2); p.f_out(2); p.f_out(2);
        Assert.False(p.gameend);
        p.f_out(2); p.f_out(2); p.f_out(2);
        Assert.True(p.gameend);
        Assert.Equal(1, p.game_win);
    }

    /// <summary>
    /// Setting deffentouch marks a pitch as thrown and starts the countdown from 800. The label is
    /// still empty after 499 frames and reads 1 after 799. On the 800th the pitch counts as a ball,
    /// since there was neither swing nor contact, and the clock and the flag are reset.
    /// </summary>
    [Fact]
    public void A_pitch_nothing_resolves_is_judged_after_800_frames()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.deffentouch = true;
        d.Step(499);
        Assert.Equal("", d.Text("t_time"));
        d.Step(300);
        Assert.Equal(0, p.c_ball);
        Assert.Equal("1", d.Text("t_time"));
        d.Step(1);
        Assert.Equal(1, p.c_ball);
        Assert.Equal(800, p.time_n);
        Assert.False(p.deffentouch);
    }

    /// <summary>
    /// Setting time_n to 1 lets the clock run out on the next frame. Contact is worth a base hit,
    /// which puts the batter on first and clears the strike gained before.
    /// </summary>
    [Fact]
    public void The_clock_judges_a_swing_a_strike_and_a_contact_a_single()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.deffentouch = true;
        p.time_n = 1;
        p.batswing = true;
        d.Step();
        Assert.Equal(1, p.c_strike);
        p.deffentouch = true;
        p.time_n = 1;
        p.bathit = true;
        d.Step();
        Assert.Equal(1, p.runner[0]);
        Assert.Equal(0, p.c_strike);
    }

    /// <summary>
    /// The result waits 100 frames after game_finish: at 99 neither the score nor the menu is
    /// there. Points are stored when player 1 wins a single-player game; the two later blocks show
    /// that a loss and a two-player game leave the key unset. With lastbutton set, Escape no longer
    /// toggles the pause.
    /// </summary>
    [Fact]
    public void Single_player_points_are_stored_only_on_a_win()
    {
        using (var d = Match(gametype: 1))
        {
            var p = d.Behaviour<play2_play>();
            p.f_4ball();
            Assert.Equal(5, p.i_1pscore);
            Assert.Equal("score:5", d.Text("t_1pscore"));
            p.game_finish(1);
            d.Step(99);
            Assert.False(d.Prefs.HasKey("score"));
            Assert.False(d.IsShown("b_menu"));
            d.Step(1);
            Assert.Equal(5, d.Prefs.GetInt("score"));
            Assert.True(d.IsShown("b_menu"));
            Assert.True(d.IsShown("b_quit"));
            Assert.Equal(0.2f, d.Engine.Time.timeScale, 3);
            Assert.True(p.lastbutton);
            d.PressKey("Escape");
            Assert.False(d.IsShown("b_return"));
            Assert.Equal(0.2f, d.Engine.Time.timeScale, 3);
        }
        using (var d = Match(gametype: 1))
        {
            var p = d.Behaviour<play2_play>();
            p.i_1pscore = 50;
            // The menu still appears after a loss, so a missing score cannot be put down to an
            // ending that was not reached.
            p.game_finish(2);
            d.Step(150);
            Assert.False(d.Prefs.HasKey("score"));
            Assert.True(d.IsShown("b_menu"));
        }
        using (var d = Match(gametype: 2))
        {
            var p = d.Behaviour<play2_play>();
            p.i_1pscore = 50;
            p.game_finish(1);
            d.Step(150);
            Assert.False(d.Prefs.HasKey("score"));
        }
    }

    [Fact]
    public void Single_player_points_only_count_while_player_one_bats()
    {
        using var d = Match(gametype: 1);
        var p = d.Behaviour<play2_play>();
        p.runner[1] = 1;
        p.f_anta(2);
        // a double is 20, the run scored by player 1 another 10
        Assert.Equal(30, p.i_1pscore);
        // Three outs hand the bat to player 2, whose home run adds nothing to the 30 points.
        p.f_out(2); p.f_out(2); p.f_out(2);
        p.f_homerun();
        Assert.Equal(30, p.i_1pscore);
    }

    /// <summary>
    /// Pausing slows the match to 0.2 and does not stop it, and resuming has to restore 3. Escape
    /// switches both ways, the right mouse button opens the same menu, and b_return closes it.
    /// </summary>
    [Fact]
    public void Pause_by_escape_and_by_the_return_button()
    {
        using var d = Match(lang: "ko");
        Assert.Equal("메뉴로돌아가기", d.Text("b_menu"));
        Assert.Equal("나가기", d.Text("b_quit"));
        Assert.Equal("게임으로돌아가기", d.Text("b_return"));
        d.PressKey("Escape");
        Assert.True(d.IsShown("b_menu"));
        Assert.True(d.IsShown("b_return"));
        Assert.Equal(0.2f, d.Engine.Time.timeScale, 3);
        d.PressKey("Escape");
        Assert.False(d.IsShown("b_menu"));
        Assert.Equal(3f, d.Engine.Time.timeScale);
        d.MouseDown(1, 360, 300); d.Step();
        d.MouseUp(1, 360, 300); d.Step();
        Assert.True(d.IsShown("b_return"));
        d.Click("b_return");
        Assert.False(d.IsShown("b_return"));
        Assert.Equal(3f, d.Engine.Time.timeScale);
    }

    [Fact]
    public void Check_rank_loads_ranking()
    {
        using var d = Match();
        d.Behaviour<play2_play>().f_press_checkrank();
        d.Step();
        Assert.Equal("ranking", d.ActiveSceneName);
    }

    /// <summary>
    /// Lamps show the count cumulatively and on both boards. The out clears strikes and balls with
    /// the new batter, while its own lamp stays lit.
    /// </summary>
    [Fact]
    public void Count_lamps_light_on_both_boards()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.f_strike(); p.f_ball(); p.f_ball();
        foreach (var board in new[] { "r1_", "r2_" })
        {
            Assert.True(LampOn(d, board + "strike1"));
            Assert.False(LampOn(d, board + "strike2"));
            Assert.True(LampOn(d, board + "ball2"));
            Assert.False(LampOn(d, board + "ball3"));
        }
        p.f_out(2);
        Assert.True(LampOn(d, "r2_out1"));
        Assert.False(LampOn(d, "r2_strike1"));
        Assert.False(LampOn(d, "r1_ball1"));
    }

    /// <summary>
    /// A lamp may be a screen image or a mesh in the scene, so its colour is taken from whichever
    /// component is there. Red means lit.
    /// </summary>
    static bool LampOn(GameDriver d, string name)
    {
        var o = d.ActiveScene.FindAny(name) ?? throw new InvalidOperationException(name);
        Color c = o.GetComponent<Image>() is { } i ? i.color : o.GetComponent<MeshRenderer>()!.material.color;
        return T7.IsRed(c);
    }

    /// <summary>
    /// The finger moves up 200 pixels in ten steps, which pulls the ball back before the release
    /// throws it. At most 300 of the clock's 800 frames are allowed to pass, so a call within that
    /// limit must come from a zone the ball reached.
    /// </summary>
    [Fact]
    public void A_real_pitch_through_the_physics_is_decided_by_a_zone()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        // player 2 pitches from the upper half: drag up, release
        d.TouchDown(0, 360, 900); d.Step();
        for (int y = 920; y <= 1100; y += 20) { d.TouchMove(0, 360, y); d.Step(); }
        Assert.True(p.ball!.Transform.Position.Z > 30);
        d.TouchUp(0, 360, 1100); d.Step();
        Assert.True(p.deffentouch);
        Assert.True(d.StepUntil(_ => p.c_strike + p.c_ball > 0, 300));
        Assert.True(p.time_n > 500, "a zone, not the clock, decided");
        Assert.False(p.deffentouch);
    }

    /// <summary>
    /// Dragging down turns the batter one degree per pixel from 180, so 400 to 300 gives 280.
    /// Letting go starts the swing.
    /// </summary>
    [Fact]
    public void Mouse_pitch_and_swing_wind_up()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        // player 1 bats in the lower half: wind up with the mouse
        d.MouseDown(0, 360, 400); d.Step();
        d.MouseMove(360, 300); d.Step();
        var probe = d.ActiveScene.Create("probe");
        probe.Transform.LocalEulerAngles = new Vector3(-90, 0, 280);
        Assert.True(MathF.Abs(Quaternion.Dot(probe.Transform.LocalRotation, p.batter!.Transform.LocalRotation)) > 0.9999f);
        d.MouseUp(0, 360, 300); d.Step();
        Assert.True(p.batswing);
    }

    /// <summary>
    /// No input is sent, so the throw must come from the computer. The second limit, 900, exceeds
    /// the clock's 800 frames, and a cleared deffentouch also counts as decided, which covers
    /// outcomes the other conditions leave out.
    /// </summary>
    [Fact]
    public void The_computer_pitches_in_the_single_player_game()
    {
        using var d = Match(gametype: 1);
        var p = d.Behaviour<play2_play>();
        Assert.False(p.deffentouch);
        Assert.True(d.StepUntil(_ => p.deffentouch, 120));
        Assert.True(d.StepUntil(_ => p.c_strike + p.c_ball + p.c_out > 0 || p.runner[0] == 1 || p.score1p > 0 || !p.deffentouch, 900));
    }
}

/// <summary>
/// Probes the parts of the match that depend on objects and positions: swings, simultaneous
/// touches, the ball's flight and the way a batter is put together.
/// </summary>
public class Issue7ProbeTests
{
    /// <summary>
    /// Both sides use team 0 unless a test passes its own value, which is written last and wins.
    /// </summary>
    static GameDriver Match(int gametype = 2, params (string, object)[] more)
    {
        var o = T7.Opts(prefs: [("gametype", gametype), ("lastturn", 9), ("team1", 0), ("team2", 0), ("stadium", 1)]);
        foreach (var (k, v) in more) o.Prefs[k] = v;
        var d = GameDriver.Start("play2", o);
        d.Step();
        return d;
    }

    /// <summary>
    /// Batters 1 and 2 of team 0 stand on opposite sides of the plate, so both swing directions are
    /// tried. After 200 frames the count and the bases must be untouched, because no ball was
    /// thrown.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_swing_with_no_pitch_calls_nothing(int batterNo)
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        p.batternumber1p = batterNo;
        // The batter is built from batternumber1p on reset, so the number has to be set first.
        p.f_reset();
        d.Step();
        d.TouchDown(0, 360, 500); d.Step();
        for (int y = 480; y >= 100; y -= 20) { d.TouchMove(0, 360, y); d.Step(); }
        d.TouchUp(0, 360, 100); d.Step();
        Assert.True(p.batswing);
        d.Step(200);
        Assert.Equal((0, 0, 0), (p.c_strike, p.c_ball, p.c_out));
        Assert.Equal(new[] { 0, 0, 0 }, p.runner.Take(3).ToArray());
    }

    /// <summary>
    /// Each touch is judged by its own half of the screen. The lower one, dragged 50 pixels down,
    /// turns the batter to 180 + 50 = 230, while the upper one, dragged 100 up, draws the ball back
    /// to about 20. Releasing the upper touch pitches although the lower one is still held.
    /// </summary>
    [Fact]
    public void Two_touches_at_once_pitch_and_wind_up()
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        d.TouchDown(0, 360, 500);
        d.TouchDown(1, 360, 900);
        d.Step();
        d.TouchMove(0, 360, 450);
        d.TouchMove(1, 360, 1000);
        d.Step();
        Assert.InRange(p.ball!.Transform.Position.Z, 19f, 21f);
        var probe = d.ActiveScene.Create("probe");
        probe.Transform.LocalEulerAngles = new Vector3(-90, 0, 230);
        Assert.True(MathF.Abs(Quaternion.Dot(probe.Transform.LocalRotation, p.batter!.Transform.LocalRotation)) > 0.9999f);
        d.TouchUp(1, 360, 1000); d.Step();
        Assert.True(p.deffentouch);
    }

    /// <summary>
    /// The first batter of team 0 is right-handed and that of team 1 left-handed. Three outs bring
    /// the computer to bat, and f_reset sets up its batter.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_computer_batter_gets_ready_with_either_hand(int team2)
    {
        using var d = Match(gametype: 1, more: [("team2", team2)]);
        var p = d.Behaviour<play2_play>();
        p.f_out(2); p.f_out(2); p.f_out(2);
        p.f_reset();
        Assert.False(p.p1turn);
        Assert.Equal(team2 == 0, p.batterright);
        Assert.True(d.StepUntil(_ => p.ai_batter_ready, 60));
    }

    /// <summary>
    /// Depth decides, not distance: x 300, z 310 is about 431 from the origin and no home run,
    /// while x 0, z 330 is one. To the side the limit lies between 450 and 470.
    /// </summary>
    [Theory]
    [InlineData(0, 330, true)]
    [InlineData(450, 330, true)]
    [InlineData(470, 330, false)]
    [InlineData(300, 310, false)]
    public void A_hit_ball_far_out_is_a_home_run(float x, float z, bool homer)
    {
        using var d = Match();
        var p = d.Behaviour<play2_play>();
        var rb = p.ball!.GetComponent<Rigidbody>()!;
        // Kinematic keeps the physics from moving the ball away from the position set below.
        rb.isKinematic = true;
        p.ball.Transform.Position = new Vector3(x, 10, z);
        p.bathit = true;
        d.Step();
        Assert.Equal(homer ? 1 : 0, p.score1p);
    }

    /// <summary>
    /// The value 40 replaces the usual 80, so at 2.5 a frame the lines last 16 frames. The two
    /// players can be given different texts.
    /// </summary>
    [Fact]
    public void Print2_uses_its_own_display_value()
    {
        using var d = Match();
        d.Step(100);
        var tp = d.Behaviour<text_print>("texts");
        tp.f_print2("mine", "yours", 40);
        Assert.Equal("mine", d.Text("texts_1p"));
        Assert.Equal("yours", d.Text("texts_2p"));
        d.Step(15);
        Assert.Equal("mine", d.Text("texts_1p"));
        d.Step(1);
        Assert.Equal("", d.Text("texts_1p"));
    }

    /// <summary>
    /// The ball moves back one unit a frame, so it stands near 79 after 79 steps. The release
    /// follows on the frame after the 80th, which is why one step is checked in between.
    /// </summary>
    [Fact]
    public void The_computer_pitch_is_released_after_the_ball_walks_back_80_units()
    {
        using var d = Match(gametype: 1);
        var p = d.Behaviour<play2_play>();
        p.f_reset();
        d.Step(79);
        Assert.False(p.deffentouch);
        Assert.InRange(p.ball!.Transform.Position.Z, 78.5f, 79.5f);
        d.Step();
        Assert.False(p.deffentouch);
        d.Step();
        Assert.True(p.deffentouch);
    }

    /// <summary>
    /// Handedness mirrors the batter: x is -46 for a right-hander and 46 for a left-hander, with
    /// resting angles of 240 and 300. The rows with a pivot expect a bat_rot object between batter
    /// and bat; in the others the bat hangs directly on the batter.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, false)]
    [InlineData(0, 2, false, false)]
    [InlineData(0, 7, true, true)]
    [InlineData(0, 8, false, true)]
    [InlineData(2, 4, false, true)]
    public void The_batter_assembly_follows_the_bat_table(int team, int no, bool right, bool pivot)
    {
        using var d = Match(more: [("team1", team)]);
        var p = d.Behaviour<play2_play>();
        p.batternumber1p = no;
        p.f_reset();
        d.Step();
        Assert.Equal(right, p.batterright);
        Assert.Equal(right ? -46f : 46f, p.batterroot!.Transform.Position.X, 1);
        Assert.Equal(-275f, p.batterroot.Transform.Position.Z, 1);
        Assert.Equal(pivot, p.bat_rot != null);
        Assert.Same(p.batterroot.Transform, p.batter!.Transform.Parent);
        // The collider is a child of the batter in both layouts, so it turns with the swing
        // whether or not there is a pivot.
        Assert.Same(p.batter.Transform, p.bat_coll!.Transform.Parent);
        Assert.Same(pivot ? p.bat_rot!.Transform : p.batter.Transform, p.bat!.Transform.Parent);
        var probe = d.ActiveScene.Create("probe");
        probe.Transform.LocalEulerAngles = new Vector3(-90, 0, right ? 240 : 300);
        Assert.True(MathF.Abs(Quaternion.Dot(probe.Transform.LocalRotation, p.batter.Transform.LocalRotation)) > 0.9999f);
    }
}
