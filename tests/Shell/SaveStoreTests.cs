/*
 * Follows the two save files, the probe and the game data, from where they are placed to how their
 * text is read and written back. Most tests start a scene with GameDriver, press a button that
 * saves, and compare the file with what the screen shows. The folder tests prepare a data folder
 * with a settings file first, because the location is chosen from it at the start. One test calls
 * c_file directly, and the last checks its number rule alone.
 */
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Testing;

namespace Twinbox.Tests.Shell;

/// <summary>
/// Game data is one line of text, hearts then coins, parted by a comma, with further fields
/// allowed: 5,1200,7 is 5 hearts, 1200 coins and an extra 7.
/// </summary>
public class SaveStoreTests
{
    /// <summary>
    /// Fixes the language so that the expected screen texts hold. A null gamedata plants no file,
    /// which leaves the program to create its own.
    /// </summary>
    static DriverOptions English(string? gamedata = null, AdBehaviour ads = AdBehaviour.Finished)
    {
        var o = new DriverOptions { Ads = ads, Prefs = { [Keys.lang] = Keys.lang_eng } };
        if (gamedata != null) o.SaveFiles[c_file.GameData] = gamedata;
        return o;
    }

    /// <summary>A data folder whose settings point the phone's shared storage at the given folder.</summary>
    static string PhoneDataDir(string sharedFolder)
    {
        var dir = Path.Combine(Path.GetTempPath(), "twinbox-shell-" + Guid.NewGuid().ToString("N"));
        var settings = new Settings();
        // Extra carries the setting into the saved file, where the started program finds it. The
        // caller deletes the returned folder.
        settings.Extra[SaveLocation.SharedStorageSetting] = sharedFolder;
        Directory.CreateDirectory(dir);
        settings.Save(dir);
        return dir;
    }

    [Fact]
    public void First_launch_creates_both_save_files_and_resets_the_launch_keys()
    {
        using var d = GameDriver.Start("start");
        // Two steps are enough to pass from the start scene to the hub, whose own writes are part
        // of what is checked.
        d.Step(2);
        Assert.Equal("main", d.ActiveSceneName);
        Assert.Equal("1", d.ReadSaveFile(c_file.Probe));
        Assert.Equal("3,0", d.ReadSaveFile(c_file.GameData));
        Assert.True(File.Exists(Path.Combine(d.SaveFolder, "tbx_da.twx")));
        Assert.Equal(0, d.Prefs.GetInt(Keys.playtime));
        // Tells a key that was written as 0 from one that was not written.
        Assert.True(d.Prefs.HasKey(Keys.start));
        Assert.Equal(0, d.Prefs.GetInt(Keys.start));
        Assert.Equal(0, d.Prefs.GetInt(Keys.Coin(0)));      // the hub announces the saved coins as an integer
        // Kept as text, unlike the integer for index 0 just above, so it has to be read with
        // GetString.
        Assert.Equal("0", d.Prefs.GetString(Keys.Coin(1)));
        Assert.Equal("", d.Prefs.GetString(Keys.Win(0)));
        Assert.Equal(3, d.Prefs.GetInt(Keys.heart));
        Assert.Empty(Directory.GetFiles(d.SaveFolder, "*.tmp"));
    }

    [Fact]
    public void On_a_phone_with_writable_shared_storage_the_saves_go_there()
    {
        var shared = Path.Combine(Path.GetTempPath(), "twinbox-sd-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(shared);
        var dir = PhoneDataDir(shared);
        try
        {
            using var d = GameDriver.Start("main", new DriverOptions { IsAndroid = true, DataDir = dir });
            d.Step();
            Assert.Equal("1", File.ReadAllText(Path.Combine(shared, "tbx_no.twx")));
            Assert.Equal("3,0", File.ReadAllText(Path.Combine(shared, "tbx_da.twx")));
            // The saves must be in one place; a copy in the data folder would leave two versions
            // to drift apart.
            Assert.False(File.Exists(Path.Combine(dir, "tbx_da.twx")));
        }
        finally { Directory.Delete(shared, true); Directory.Delete(dir, true); }
    }

    [Fact]
    public void Shared_storage_that_cannot_be_written_falls_back_to_the_data_folder_for_good()
    {
        var shared = Path.Combine(Path.GetTempPath(), "twinbox-sd-" + Guid.NewGuid().ToString("N"));
        // a folder where the probe file's name is taken by a folder: the probe cannot be written
        Directory.CreateDirectory(Path.Combine(shared, "tbx_no.twx"));
        var dir = PhoneDataDir(shared);
        try
        {
            // The block ends the first run before the second starts, so the later launch depends
            // on the files and not on memory.
            using (var d = GameDriver.Start("main", new DriverOptions { IsAndroid = true, DataDir = dir, Prefs = { [Keys.lang] = Keys.lang_eng } }))
            {
                d.Step();
                Assert.Equal("1", File.ReadAllText(Path.Combine(dir, "tbx_no.twx")));
                Assert.Equal("3,0", File.ReadAllText(Path.Combine(dir, "tbx_da.twx")));
                Assert.False(File.Exists(Path.Combine(shared, "tbx_da.twx")));
                // Adds 5 hearts to the initial 3, which gives the 8 that the next launch must
                // find.
                d.Click("b_chanrge");
            }
            // a later launch finds the hearts saved in the data folder
            using var again = GameDriver.Start("main", new DriverOptions { IsAndroid = true, DataDir = dir, Prefs = { [Keys.lang] = Keys.lang_eng } });
            again.Step();
            Assert.Equal("8,0", File.ReadAllText(Path.Combine(dir, "tbx_da.twx")));
            // The loaded array is checked besides the file, since a file that is right could still
            // be read from the wrong folder.
            Assert.Equal(8, again.Behaviour<c_main>().in_gamedata[0]);
        }
        finally { Directory.Delete(shared, true); Directory.Delete(dir, true); }
    }

    [Fact]
    public void Off_the_phone_the_saves_live_in_the_folder_the_settings_name()
    {
        // Only named, not created: the saves found in it below show that the program makes the
        // folder.
        var saves = Path.Combine(Path.GetTempPath(), "twinbox-saves-" + Guid.NewGuid().ToString("N"));
        var dir = Path.Combine(Path.GetTempPath(), "twinbox-shell-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        new Settings { SaveFolder = saves }.Save(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "tbx_da.twx"), "9,9");   // not the save folder: ignored
            using var d = GameDriver.Start("main", new DriverOptions { DataDir = dir, Prefs = { [Keys.lang] = Keys.lang_eng } });
            d.Step();
            // 3 is the starting number; 9 would mean that the data folder's file had been read.
            Assert.Equal("X3", d.Text("heartnum"));
            Assert.Equal("1", File.ReadAllText(Path.Combine(saves, "tbx_no.twx")));
            Assert.Equal("3,0", File.ReadAllText(Path.Combine(saves, "tbx_da.twx")));
            // Not even the probe may land in the data folder once the settings name another.
            Assert.False(File.Exists(Path.Combine(dir, "tbx_no.twx")));
        }
        finally { Directory.Delete(dir, true); if (Directory.Exists(saves)) Directory.Delete(saves, true); }
    }

    [Fact]
    public void A_store_that_creates_gamedata_first_uses_its_own_default()
    {
        // The login scene is used because the game data must not exist yet when the store below
        // asks for it.
        using var d = GameDriver.Start("login");
        d.Prefs.SetInt(Keys.playtime, 77);
        var file = d.ActiveScene.Create("c_file").AddComponent<c_file>();
        // Called by hand before f_load, as the component is added directly and no frame is
        // stepped.
        file.f_start();
        // The second argument is the content to create when the file is missing; the fields come
        // back as text.
        Assert.Equal(new[] { "2", "0" }, file.f_load(c_file.GameData, "2,0"));
        Assert.Equal("2,0", d.ReadSaveFile(c_file.GameData));
        // Creating the game data also sets playtime from 77 to 0, as on a first launch.
        Assert.Equal(0, d.Prefs.GetInt(Keys.playtime));
        // an existing file is read, not replaced, and playtime is left alone
        d.Prefs.SetInt(Keys.playtime, 77);
        // A different default is passed so that the answer 2,0 can have come from the file alone.
        Assert.Equal(new[] { "2", "0" }, file.f_load(c_file.GameData, "3,0"));
        Assert.Equal(77, d.Prefs.GetInt(Keys.playtime));
    }

    [Fact]
    public void A_third_gamedata_field_survives_every_save()
    {
        using var d = GameDriver.Start("main", English("5,1200,7"));
        d.Step();
        Assert.Equal("Coin: 1200", d.Text("t_coin"));
        d.Click("b_chanrge");
        // 5 + 5 hearts, with the coins and the extra 7 carried through; no step is needed between
        // click and file.
        Assert.Equal("10,1200,7", d.ReadSaveFile(c_file.GameData));
        d.Step(100);
        // A second save by another button, to show that the extra field outlasts more than one
        // rewrite.
        d.Click("b_ninja");
        Assert.Equal("10,1200,7", d.ReadSaveFile(c_file.GameData));
    }

    /// <summary>
    /// Fields are judged one by one: in 4,1.5,x the hearts stay 4, the coins become 0 and the x is
    /// kept. A missing coin field is added, so 7 is saved as 7,0. 99999999999 does not fit an int
    /// and counts as bad.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, "0,0")]
    [InlineData("7", 7, 0, "7,0")]
    [InlineData("abc,5", 0, 5, "0,5")]
    [InlineData("4,1.5,x", 4, 0, "4,0,x")]
    [InlineData("2,x30", 2, 0, "2,0")]
    [InlineData("99999999999,3", 0, 3, "0,3")]
    public void Gamedata_that_is_not_two_integers_reads_bad_fields_as_zero_and_saves_them_as_zero(string content, int hearts, int coins, string saved)
    {
        // NotReady keeps an advertisement from adding hearts, so the saved number is the one that
        // was read.
        using var d = GameDriver.Start("main", English(content, AdBehaviour.NotReady));
        d.Step();
        Assert.Equal("X" + hearts, d.Text("heartnum"));
        Assert.Equal("Coin: " + coins, d.Text("t_coin"));
        Assert.Single(d.Log, l => l.StartsWith(c_file.GameData + ":") && l.Contains("whole numbers"));
        // the unreadable file is kept aside before the zeros are written over it
        Assert.Equal(content, File.ReadAllText(Path.Combine(d.SaveFolder, c_file.GameData + ".twx.bad")));
        d.Click("b_duck");           // a game button saves the hearts it shows
        Assert.Equal(saved, d.ReadSaveFile(c_file.GameData));
    }

    /// <summary>
    /// Trimming stops after the coins: the third field keeps its line ending in the second row,
    /// while in the first the line ending belongs to the coins and goes.
    /// </summary>
    [Theory]
    [InlineData("3,1234\n", "3,1234")]
    [InlineData(" 3 , 1234 ,7\r\n", "3,1234,7\r\n")]
    [InlineData("\t-1,\t40", "-1,40")]
    public void White_space_around_hearts_and_coins_is_dropped_not_read_as_zero(string content, string saved)
    {
        using var d = GameDriver.Start("main", English(content, AdBehaviour.NotReady));
        d.Step();
        // The expected coins are taken from the saved text, for example 1234 out of 3,1234.
        Assert.Equal("Coin: " + saved.Split(',')[1], d.Text("t_coin"));
        d.Click("b_duck");
        Assert.Equal(saved, d.ReadSaveFile(c_file.GameData));
        // White space is not damage, so no copy is set aside.
        Assert.False(File.Exists(Path.Combine(d.SaveFolder, c_file.GameData + ".twx.bad")));
    }

    [Fact]
    public void Hearts_saved_as_minus_one_load_and_show_as_minus_one()
    {
        // Skipped earns no hearts, so the -1 is still there to be checked after the advertisement.
        using var d = GameDriver.Start("main", English("-1,40", AdBehaviour.Skipped));
        d.Step();
        Assert.Equal("X-1", d.Text("heartnum"));
        Assert.Equal(-1, d.Prefs.GetInt(Keys.heart));
        Assert.Equal(1, d.AdsShown);    // hearts below one offer an advertisement at once
        // A minus sign is part of a valid number and must not be reported as unreadable.
        Assert.DoesNotContain(d.Log, l => l.StartsWith(c_file.GameData + ":"));
    }

    /// <summary>
    /// Leading zeros pass, but a plus sign, an exponent or a lone minus does not. The Arabic-Indic
    /// digit is a digit to Unicode yet not one of 0 to 9, and 2147483648 is one more than an int
    /// can hold.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("-12", true)]
    [InlineData("007", true)]
    [InlineData("-", false)]
    [InlineData("+3", false)]
    [InlineData("1e3", false)]
    [InlineData("٣", false)]
    [InlineData("2147483648", false)]
    public void Only_plain_decimal_integers_count_as_fields(string field, bool ok) => Assert.Equal(ok, c_file.IsInteger(field));
}
