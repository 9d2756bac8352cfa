/*
 * Checks the mission and result screens by starting a scene with a seeded save and prefs, clicking
 * through a GameDriver and reading labels and storage back. The scenes share state through prefs
 * prefixed with the game word in nametogo, such as tankshooter_single_unlock, and through the
 * tbx_da save, which begins with hearts and coins. The mission tests cover the unlock code and the
 * stage rows. The result tests seed a finished game and check what the next button pays.
 */
using Twinbox.Testing;

namespace Twinbox.Tests.OutsiderFlow;

public class MissionAndResultTests
{
    /// <summary>
    /// Fills the save and the prefs before the scene starts, so they are there from its first
    /// frame, then runs one frame before handing over. The caller owns the driver and disposes it
    /// with using.
    /// </summary>
    static GameDriver Start(string scene, string gamedata, params (string key, object value)[] prefs)
    {
        var o = new DriverOptions { SaveFiles = { ["tbx_da"] = gamedata } };
        foreach (var (k, v) in prefs) o.Prefs[k] = v;
        var d = GameDriver.Start(scene, o);
        d.Step();
        return d;
    }

    /// <summary>
    /// Presses join into one digit string, so 35 5 7 35 5 7 and 3 5 5 7 3 5 5 7 both make 35573557
    /// and unlock 36. The presses 35 57 give half of that at most and leave 0, while a 1 after the
    /// full string takes nothing back.
    /// </summary>
    [Theory]
    [InlineData("35 5 7 35 5 7", 36)]
    [InlineData("3 5 5 7 3 5 5 7", 36)]
    [InlineData("35 57", 0)]
    [InlineData("3 5 5 7 3 5 5 7 1", 36)]
    public void The_code_is_the_pressed_numbers_written_one_after_another(string presses, int unlock)
    {
        using var d = Start("mission_ready", "3,0", ("lang", "eng"), ("nametogo", "tankshooter"));
        foreach (var n in presses.Split(' '))
            if (d.Find("b_" + n) != null) d.Click("b_" + n);
        Assert.Equal(unlock, d.Prefs.GetInt("tankshooter_single_unlock"));
    }

    /// <summary>
    /// The texts are compared character by character, uneven brackets included, so tidying a string
    /// in the stage table breaks a row here. Unlock 35 is seeded because stage 36 must be open to
    /// be read.
    /// </summary>
    [Theory]
    [InlineData(16, "3개분리탄을 사용하는 탱크를 제압하라.(19턴안에)", "성공 턴수에 따라 Coin(X2) 지급.")]
    [InlineData(34, "3개분리탄을 사용하는 탱크를 제압하라.20턴안에)", "Coin(X3) & Heart 지급.")]
    [InlineData(36, "레이저탄을 사용하는 탱크를 제압하라.(20턴안에)", "Coin(X2) & Heart(X2) 지급.")]
    public void Korean_tank_shooter_goals_are_kept_as_written(int stage, string goal, string reward)
    {
        using var d = Start("mission_ready", "3,0", ("lang", "Korean"), ("nametogo", "tankshooter"), ("tankshooter_single_unlock", 35));
        d.Click("b_" + stage);
        Assert.Equal(goal, d.Text("t_mission"));
        Assert.Equal(reward, d.Text("t_reward"));
        Assert.Equal(goal, d.Prefs.GetString("tankshooter_single_mission"));
        Assert.Equal(stage.ToString(), d.Text("t_stage"));
    }

    [Fact]
    public void Tank_battle_stage_20_writes_its_row()
    {
        // Stages are stored from zero: unlock 19 opens button b_20, and clicking it leaves 19 in
        // tankbattle_single_stage.
        using var d = Start("mission_ready", "3,0", ("lang", "eng"), ("nametogo", "tankbattle"), ("tankbattle_single_unlock", 19));
        d.Click("b_20");
        Assert.Equal("Destroy 30 Enermy Tanks.", d.Text("t_mission"));
        Assert.Equal("Coin & Heart payment.", d.Text("t_reward"));
        Assert.Equal(19, d.Prefs.GetInt("tankbattle_single_stage"));
        Assert.Equal(-1, d.Prefs.GetInt("tankbattle_single_ladybug"));
        Assert.Equal(1, d.Prefs.GetInt("tankbattle_single_ladybug_max"));
        Assert.Equal(30, d.Prefs.GetInt("tankbattle_single_tank"));
        Assert.Equal(8, d.Prefs.GetInt("tankbattle_single_tank_max"));
        Assert.Equal(-1, d.Prefs.GetInt("tankbattle_single_bullet"));
        Assert.Equal(10, d.Prefs.GetInt("tankbattle_single_gunspeed"));
        Assert.Equal(8f, d.Prefs.GetFloat("tankbattle_single_power"));
        Assert.Equal(80000f, d.Prefs.GetFloat("tankbattle_single_bullet_speed"));
        Assert.Equal(6f, d.Prefs.GetFloat("tankbattle_single_tankspeed"));
        Assert.Equal(1f, d.Prefs.GetFloat("tankbattle_single_reward_coin"));
        Assert.Equal(1, d.Prefs.GetInt("tankbattle_single_reward_heart"));
    }

    /// <summary>
    /// With winner 1 the panel g_result0 is the loser, so the seeded coin and heart rewards are not
    /// added and 3,50 comes back unchanged.
    /// </summary>
    [Fact]
    public void A_lost_tank_shooter_mission_goes_back_to_the_hub_unpaid()
    {
        using var d = Start("result", "3,50", ("lang", "eng"), ("nametogo", "tankshooter"), ("gametype", 0), ("winner", 1),
            ("tankshooter_single_reward_coin", 1f), ("tankshooter_single_turn", 30), ("tankshooter_single_turn_last", 5),
            ("tankshooter_single_reward_heart", 1), ("tankshooter_single_stage", 0), ("tankshooter_single_unlock", 0));
        Assert.Equal("LOSE..", d.Text("g_result0/t_title"));
        d.Click("g_result0/b_next");
        Assert.Equal("main", d.ActiveSceneName);
        Assert.Equal("3,50", d.ReadSaveFile("tbx_da"));
        Assert.Equal(0, d.Prefs.GetInt("tankshooter_single_unlock"));
    }

    /// <summary>
    /// Ten turns at reward 2 give 2 * (5000 - 150 * 10) = 7000 coins, and two hearts raise 1 to 3.
    /// The third save field, 5, must survive the rewrite, and the unlock stays at 35.
    /// </summary>
    [Fact]
    public void A_cooperative_mission_pays_the_turn_limit_heart()
    {
        using var d = Start("result", "1,0,5", ("lang", "eng"), ("nametogo", "tankshooter"), ("gametype", 1), ("winner", 0),
            ("tankshooter_single_reward_coin", 2f), ("tankshooter_single_turn", 20), ("tankshooter_single_turn_last", 10),
            ("tankshooter_single_reward_heart", 2), ("tankshooter_single_stage", 35), ("tankshooter_single_unlock", 35));
        Assert.Equal("2", d.Text("g_result0/g_gain/t_heart"));
        d.Click("g_result0/b_next");
        Assert.Equal("mission_ready", d.ActiveSceneName);
        Assert.Equal("3,7000,5", d.ReadSaveFile("tbx_da"));
        Assert.Equal(35, d.Prefs.GetInt("tankshooter_single_unlock"));
    }
}
