using System.Numerics;
using Twinbox.Content;
using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Flow;

/// <summary>The five heart letters of one player: "g_hearttext/t_h" + 0-4 under the player's
/// object, coloured when collected. The duck and ninja keep them for the current game only;
/// Sa-Chun-Sung and jewel keep them in the keys game word + "_heart_" + n across games.</summary>
public sealed class HeartLetters
{
    public const int Count = 5;

    public static readonly Color[] Colors =
    [
        new(1, 0.5f, 0), new(1, 0, 0), new(0.6f, 0.8f, 0), new(0, 1, 0.2f), new(0, 0.15f, 1),
    ];
    public static readonly Color NotCollected = new(0, 0, 0, 1);

    public readonly int[] in_hearts = new int[Count];
    public readonly Text[] t_hearts = new Text[Count];
    readonly KeyValueStore? keys;
    readonly string gameWord;

    /// <summary>Letters kept for this game only (keys null) or in the game word's keys.</summary>
    public HeartLetters(SceneObject player, string gameWord, KeyValueStore? keys)
    {
        this.gameWord = gameWord;
        this.keys = keys;
        for (int i = 0; i < Count; i++)
            t_hearts[i] = (player.Transform.Find("g_hearttext/t_h" + i)?.Owner
                ?? throw new InvalidOperationException($"{player.Name} has no g_hearttext/t_h{i}")).GetComponent<Text>()!;
        if (keys != null) Restore();
        else Paint();
    }

    /// <summary>For Sa-Chun-Sung and jewel: the letters kept in the keys (1 = collected).</summary>
    public static HeartLetters Kept(SceneObject player, string gameWord, KeyValueStore keys) => new(player, gameWord, keys);

    /// <summary>For the duck and ninja: empty letters for this game.</summary>
    public static HeartLetters PerGame(SceneObject player, string gameWord) => new(player, gameWord, null);

    public bool IsComplete
    {
        get { foreach (var h in in_hearts) if (h == 0) return false; return true; }
    }

    /// <summary>Marks letter no collected and colours it; true when all five are now collected
    /// (the caller then cashes them in).</summary>
    public bool Collect(int no)
    {
        if (no < 0 || no >= Count) return false;
        in_hearts[no] = 1;
        keys?.SetInt(Keys.HeartLetter(gameWord, no), 1);
        Colour(no);
        return IsComplete;
    }

    /// <summary>Where the heart of a cash-in shows in the puzzles' worlds, and at what scale.</summary>
    public static readonly Vector3 CashInAt = new(0, -100, 0);
    public const float CashInScale = 2;

    /// <summary>Sa-Chun-Sung and jewel: when all five kept letters are collected (the keys read
    /// again, so either side's letters count), they are cashed in: sound "heart_plus", the five
    /// texts black and the keys 0, one heart through addHeart (the lower player's f_heartplus(1)),
    /// and the particle "p_heart_1time" at `at` (CashInAt unless told), at scale 2. True when it
    /// cashed them in; the effect plays once for the five.</summary>
    public bool CashIn(Scene scene, Action addHeart, Vector3? at = null)
    {
        Restore();
        if (!IsComplete) return false;
        var engine = scene.Engine;
        engine.Audio.Play(engine.Resources.Load<AudioClip>(ShellSounds.HeartPlus));
        Clear();
        addHeart();
        var heart = scene.Instantiate(SharedEffects.Heart, at ?? CashInAt, Quaternion.Identity);
        if (heart.GetComponent<ParticleBurst>() is { } b) { b.speed *= CashInScale; b.size *= CashInScale; }
        heart.Transform.LocalScale = new Vector3(CashInScale);
        CashIns++;
        return true;
    }

    /// <summary>How many times these letters were cashed in (for the screens that show it).</summary>
    public int CashIns { get; private set; }

    /// <summary>Shows letter no in its colour without marking it (a partner's copy in mode 1).</summary>
    public void Colour(int no) => t_hearts[no].color = Colors[no];

    /// <summary>All five texts black and the marks cleared (also in the keys).</summary>
    public void Clear()
    {
        for (int i = 0; i < Count; i++)
        {
            in_hearts[i] = 0;
            keys?.SetInt(Keys.HeartLetter(gameWord, i), 0);
        }
        Paint();
    }

    /// <summary>Reads the kept letters back and colours them.</summary>
    public void Restore()
    {
        if (keys == null) return;
        for (int i = 0; i < Count; i++) in_hearts[i] = keys.GetInt(Keys.HeartLetter(gameWord, i)) == 1 ? 1 : 0;
        Paint();
    }

    void Paint()
    {
        for (int i = 0; i < Count; i++) t_hearts[i].color = in_hearts[i] == 1 ? Colors[i] : NotCollected;
    }
}
