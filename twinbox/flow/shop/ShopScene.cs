using System.Globalization;
using System.Numerics;
using Twinbox.Platform;
using Twinbox.Shell;
using Twinbox.Shell.Common;

namespace Twinbox.Flow;

/// <summary>Builds scene "shop": two shop panels facing their players, the hidden item pictures of
/// every game under "g_sprite", the save store "c_file" and the heart panel.</summary>
public static class ShopScene
{
    public const string FramePath = "texture/shop/frame";

    [SceneBuilder("shop")]
    public static void Build(Scene s)
    {
        UiKit.ScreenCamera(s);

        var store = s.Create("c_file");
        store.AddComponent<c_file>();
        store.AddComponent<c_text_shop>();

        var canvas = UiKit.Canvas(s);
        var back = UiKit.Image(s, "i_back", canvas, Vector2.Zero, new Vector2(720, 1280), Color.white, Background(s.Engine.Resources));

        BuildSprites(s, canvas);
        var lower = BuildPanel(s, canvas, 0);
        var upper = BuildPanel(s, canvas, 1);

        // mode 0 is one player: the second panel lies under a cover that takes its touches
        var black = UiKit.Image(s, "i_black", canvas, new Vector2(0, 320), new Vector2(720, 640), Palette.Cover);
        black.RaycastTarget = true;
        black.Transform.LocalEulerAngles = new Vector3(0, 0, 180);

        // ranking attempts exist for the duck and the ninja only; the panel hides it otherwise
        // 16 px short of the heart button beside it
        var rank = UiKit.Button(s, "b_ranking", lower.gameObject, new Vector2(130, 268), new Vector2(160, 68), "Ranking!", ButtonStyle.Secondary, 24);
        rank.onClick.AddListener(lower.f_press_ranking);

        // the keys come first, so they see the heart panel before it answers Escape itself
        s.Create("shop_keys").AddComponent<ShopKeys>();
        HeartExchangePanel.Build(s);
    }

    /// <summary>Escape or the back button leaves the shop without buying.</summary>
    sealed class ShopKeys : Behaviour
    {
        public override void Update()
        {
            // Escape is ignored while Scene.Find returns the heart panel, so that one key press
            // does not both decline the heart offer and leave the shop.
            if (!Input.GetKeyDown(Key.Escape) || Scene.Find("g_convert_heart") != null) return;
            Leave(Engine);
        }
    }

    public static void Leave(Engine engine)
    {
        // Only the two ready scenes are valid ways back. Arriving from "mission_ready" returns
        // there, while "ranking" or no previous scene at all leads to "game_ready".
        var prev = engine.Scenes.PreviousName;
        engine.Scenes.LoadScene(prev is "game_ready" or "mission_ready" ? prev : "game_ready");
    }

    static void BuildSprites(Scene s, SceneObject canvas)
    {
        // The path is "g_sprite" / game word / item number, the same one f_fill_sprite walks.
        // Renaming a level leaves the shop items without pictures.
        var g = s.Create("g_sprite", canvas);
        foreach (var word in Keys.GameWords)
        {
            var w = s.Create(word, g);
            for (int n = 0; n < 8; n++)
            {
                var o = s.Create(n.ToString(CultureInfo.InvariantCulture), w);
                var img = o.AddComponent<Image>();
                // The texture's name matters later: a purchase slot stores only the sprite, and
                // f_convert_itemnumber recovers the item number from that name.
                img.sprite = ItemArt.Picture(s.Engine.Resources, word, n);
                img.Size = new Vector2(96, 96);
            }
        }
    }

    static c_game_shop BuildPanel(Scene s, SceneObject canvas, int p)
    {
        var r = s.Engine.Resources;
        // player 2 sits opposite: the upper panel is turned by 180 degrees
        var panel = PlayerHalf.Root(s, canvas, "g_shop" + p, p);
        var face = panel.AddComponent<Image>();
        face.Size = new Vector2(704, 624); face.cornerRadius = 24; face.color = Palette.Panel;
        var shop = panel.AddComponent<c_game_shop>();
        shop.s_rect = ItemArt.Empty(r);

        // top row: back, coins, heart exchange
        if (p == 0)
        {
            var back = UiKit.Button(s, "b_back", panel, new Vector2(-290, 268), new Vector2(96, 68), "<", ButtonStyle.Secondary, 36);
            back.onClick.AddListener(() => Leave(s.Engine));
        }
        UiKit.Image(s, "i_coin", panel, new Vector2(-190, 268), new Vector2(56, 56), Color.white, HeartExchangePanel.CoinIcon(r));
        var coin = UiKit.Text(s, "t_coin", panel, new Vector2(-70, 268), new Vector2(180, 64), "0", 40, Palette.TextOnLight, TextAnchor.MiddleLeft);
        coin.bold = true;
        var heart = UiKit.Button(s, p == 0 ? "b_heart" : "i_heart", panel, new Vector2(282, 268), new Vector2(112, 68), "", ButtonStyle.None);
        var heartFace = heart.gameObject.AddComponent<Image>();
        heartFace.Size = heart.Size; heartFace.cornerRadius = 20; heartFace.color = Palette.Heart.WithAlpha(0.2f);
        UiKit.Image(s, "i_heart_icon", heart.gameObject, new Vector2(-20, 0), new Vector2(56, 56), Color.white, HeartExchangePanel.HeartIcon(r));
        UiKit.Text(s, "t_heart_plus", heart.gameObject, new Vector2(28, 0), new Vector2(40, 60), "+", 40, Palette.Heart).bold = true;
        heart.onClick.AddListener(shop.f_press_heart);

        // eight items in two rows, each a frame button over its picture, its price below
        var sell = s.Create("g_sell", panel);
        sell.Transform.LocalPosition = new Vector3(0, 0, 0);
        var frameTex = Frame(r);
        for (int n = 0; n < 8; n++)
        {
            float x = (n % 4 - 1.5f) * 165, y = n < 4 ? 172 : 32;
            var f = s.Create("i_sell_f_" + n, sell);
            f.Transform.LocalPosition = new Vector3(x, y, 0);
            var fb = f.AddComponent<Button>();
            fb.Size = new Vector2(112, 112); fb.style = ButtonStyle.None;
            var fi = f.AddComponent<Image>();
            fi.Size = new Vector2(112, 112); fi.sprite = frameTex; fi.color = c_game_shop.FrameOff;
            int item = n;
            fb.onClick.AddListener(() => shop.f_sell(item));
            UiKit.Image(s, "i_sell_s_" + n, sell, new Vector2(x, y), new Vector2(88, 88), Color.white);
            UiKit.Image(s, "i_sell_coin_" + n, sell, new Vector2(x - 36, y - 70), new Vector2(24, 24), Color.white, HeartExchangePanel.CoinIcon(r));
            UiKit.Text(s, "t_sell_price_" + n, sell, new Vector2(x + 12, y - 70), new Vector2(70, 28), "", 22, Palette.TextOnLight, TextAnchor.MiddleLeft).bold = true;
        }

        // the item shown: description, price, buy
        var info = UiKit.Text(s, "t_sell_info", panel, new Vector2(-123, -100), new Vector2(424, 96), "", 22, Palette.TextOnLight, TextAnchor.MiddleLeft);
        info.wrap = true;
        // the price's coin shows with a price: once an item is chosen
        UiKit.Image(s, "i_price_coin", panel, new Vector2(116, -100), new Vector2(36, 36), Color.white, HeartExchangePanel.CoinIcon(r)).gameObject.SetActive(false);
        var price = UiKit.Text(s, "t_price", panel, new Vector2(184, -100), new Vector2(88, 50), "", 28, Palette.PrimaryPressed, TextAnchor.MiddleLeft);
        price.bold = true;
        var buy = UiKit.Button(s, "b_buy", panel, new Vector2(290, -100), new Vector2(110, 96), "Buy", ButtonStyle.Primary, 28);
        buy.onClick.AddListener(shop.f_press_buy);

        // purchase slots: a frame behind each slot picture, the picture is the button
        var bar = s.Create("g_buy", panel);
        bar.Transform.LocalPosition = new Vector3(0, -196, 0);
        // the slots the game uses sit centred; the panel removes the others at its start
        int used = FeaturedPlay.Slots(s.Engine.Prefs.GetString(Keys.nametogo));
        for (int i = 0; i < 10; i++)
        {
            float x = (i - (used - 1) / 2f) * 67;
            var fr = UiKit.Image(s, "i_buy_f_" + i, bar, new Vector2(x, 0), new Vector2(66, 66), Palette.NavyLight.WithAlpha(0.35f), cornerRadius: 12);
            fr.Size = new Vector2(64, 64);
            var slot = s.Create("i_buy_s_" + i, bar);
            slot.Transform.LocalPosition = new Vector3(x, 0, 0);
            var sb = slot.AddComponent<Button>();
            sb.Size = new Vector2(60, 60); sb.style = ButtonStyle.None;
            var si = slot.AddComponent<Image>();
            si.Size = new Vector2(58, 58); si.sprite = shop.s_rect;
            int n = i;
            sb.onClick.AddListener(() => shop.f_sel_buy(n));
        }

        var ready = s.Create("b_ready", panel);
        ready.Transform.LocalPosition = new Vector3(0, -270, 0);
        var rb = ready.AddComponent<Button>();
        rb.Size = new Vector2(320, 76); rb.style = ButtonStyle.None;
        var ri = ready.AddComponent<Image>();
        ri.Size = new Vector2(320, 76); ri.cornerRadius = 24; ri.color = c_game_shop.ReadyOff;
        UiKit.Text(s, "b_ready_text", ready, Vector2.Zero, new Vector2(300, 70), "Ready", 32, Palette.TextOnLight).bold = true;
        rb.onClick.AddListener(shop.f_press_ready);
        return shop;
    }

    static Texture Frame(ResourceRegistry r) => r.Load<Texture>(FramePath)!;
    static Texture Background(ResourceRegistry r) => r.Load<Texture>("texture/shop/back")!;

    /// <summary>
    /// Only factories are handed over here; the pixels are drawn inside the inner lambdas.
    /// </summary>
    [ContentProvider]
    public static void Register(ResourceRegistry r)
    {
        // a white rounded outline: the frame's colour tints it black or orange
        r.Add(FramePath, () => new Texture("frame", 128, 128, () =>
        {
            var img = new PixelImage(128, 128);
            img.FillRoundedRect(0, 0, 128, 128, 24, Color.white);
            var hole = new PixelImage(128, 128);
            for (int y = 0; y < 128; y++)
                for (int x = 0; x < 128; x++)
                {
                    // clear the inside, leaving a 7 px rim
                    float qx = MathF.Abs(x + 0.5f - 64) - (57 - 17), qy = MathF.Abs(y + 0.5f - 64) - (57 - 17);
                    // d is negative inside the hole and grows outwards. On the middle row, x = 121
                    // gives 57.5 - 40 - 17 = 0.5, a half-transparent edge pixel, while x = 122
                    // gives 1.5 and stays solid white.
                    float d = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0) - 17;
                    if (d < 0) img.Set(x, y, Color.clear);
                    else if (d < 1) img.Set(x, y, Color.white.WithAlpha(d));
                }
            return img;
        }));
        r.Add("texture/shop/back", () => new Texture("shop_back", 90, 160, () =>
        {
            var img = new PixelImage(90, 160).GradientVertical(Palette.NavyLight, Palette.Navy);
            // The remainders scatter the dots in a fixed pattern, the same on each draw. Dot 5 has
            // x = 8 + 185 % 90 = 13, y = 10 + 265 % 150 = 125 and radius 2 + 5 % 3 = 4.
            for (int i = 0; i < 12; i++) img.FillCircle(8 + i * 37 % 90, 10 + i * 53 % 150, 2 + i % 3, Color.white.WithAlpha(0.08f));
            return img;
        }));
    }
}
