/*
 * Checks the resource registry and the game catalogue for duplicates and gaps, partly on the
 * booted program and partly on a registry built for the test.
 */
using Twinbox.Platform;
using Twinbox.Testing;

namespace Twinbox.Tests.Content;

public class ContentTests
{
    [Fact]
    public void The_program_boots_with_no_resource_path_registered_twice()
    {
        // a second registration throws, so a boot that gets this far registered each path once
        using var d = GameDriver.Start("start");
        Assert.True(d.Engine.Resources.Exists("wav/click"));
    }

    [Fact]
    public void A_second_registration_throws_unless_it_replaces()
    {
        var r = new ResourceRegistry();
        r.Add("texture/x", () => new TextAsset("a"));
        var e = Assert.Throws<InvalidOperationException>(() => r.Add("texture/x", () => new TextAsset("b")));
        Assert.Contains("texture/x", e.Message);
        // Templates and resources share one set of paths, so a path taken through Add is refused
        // to AddTemplate too.
        Assert.Throws<InvalidOperationException>(() => r.AddTemplate("texture/x", s => s.Create("x")));
        r.Add("texture/x", () => new TextAsset("c"), replaces: true);
        Assert.Equal("c", r.Load<TextAsset>("texture/x")!.text);
    }
}

public class CatalogueTests
{
    [Fact]
    public void Every_game_has_one_row_and_every_featured_word_is_in_it()
    {
        var words = Twinbox.Shell.GameCatalogue.Games.Select(g => g.Word).ToList();
        Assert.Equal(words.Count, words.Distinct().Count());
        var scenes = Twinbox.Shell.GameCatalogue.Games.Select(g => g.Scene).ToList();
        Assert.Equal(scenes.Count, scenes.Distinct().Count());
        // A featured word must lead to the same scene through Keys and through the catalogue, or
        // the two would open different games.
        foreach (var w in Twinbox.Shell.Keys.GameWords)
            Assert.Equal(Twinbox.Shell.Keys.GameScene(w), Twinbox.Shell.GameCatalogue.Get(w).Scene);
        // The names are joined first, so a name in one language is enough.
        Assert.All(Twinbox.Shell.GameCatalogue.Games, g => Assert.False(string.IsNullOrWhiteSpace(g.English + g.Korean)));
    }
}
