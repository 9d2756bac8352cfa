/*
 * Fills a scene's labels from tables held in code, picked by scene name and by the language stored
 * in Prefs. Start records the active scene in st_scene and calls f_text, which walks the matching
 * rows and hands each object it finds to Put. "main" has Korean and English rows, "login" has one
 * fixed set, and "tankshooter_game" looks up children under two roots. Nothing here watches the
 * language preference, so f_text must be called again after it changes.
 */
using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>Puts the texts of the chosen language on a scene's named objects (a button's label
/// is its child text). Objects a scene lacks are skipped.</summary>
public sealed class c_text : Behaviour
{
    /// <summary>
    /// Start overwrites this with the active scene's name, so a value set earlier is lost.
    /// </summary>
    public string st_scene = "";

    /// <summary>(object, Korean, English) per scene.</summary>
    static readonly Dictionary<string, (string obj, string ko, string en)[]> Texts = new()
    {
        ["main"] =
        [
            ("b_est", " 게임평가하기 ", " APP Evaluation "),
            ("b_chanrge", " 하트충전 ", " Charge Hearts "),
            ("t_title", " 트윈박스 ", "  Twinbox "),
            ("t_notice_title", "공지사항", "Notcie"),
            ("b_other", " 다른게임 ", " Other Games "),
            ("b_tankbattle", "탱크 배틀", "Tank Battle"),
            ("b_tankshooter", "탱크 슈터", "Tank Shooter"),
            ("b_ninja", "닌자 수리검", "Ninja Suricket"),
            ("b_sachunsung", "사천성", "Sa-Chun-Sung"),
            ("b_jewel", "보석맞추기", "Jewel Matching"),
            ("b_duck", "오리날다", "Flying Duck"),
            ("b_boardgames", "보드 게임", "Board games"),
            ("b_tablegames", "테이블 게임", "Table games"),
            ("b_login", "로그인", "Login"),
            ("t_notice", "게임을 고르면 준비 화면이 열려요. 하트가 모자라면 광고를 보고 하트 5개를 충전하세요.",
                "Choose a game to open its ready screen. Short of hearts? Watch an advertisement to charge 5 hearts."),
            ("b_notice_close", "확인", "OK"),
        ],
    };

    /// <summary>The login screen reads the same in either language.</summary>
    static readonly (string obj, string text)[] Login =
    [
        ("t_title", " 로그인 "),
        ("t_existid", "기존 아이디"),
        ("t_newid", "새로운 아이디"),
        ("b_login", "로그인"),
        ("b_create", "생  성"),
        ("t_info", "ID를 등록하시면 다른 폰에서도 ID접속을 통해 코인을 사용할 수 있어요"),
        ("label_exist", "            자동로그인"),
    ];

    public override void Start()
    {
        st_scene = Scenes.ActiveName;
        f_text();
    }

    /// <summary>Writes the texts of the active language; run again after a language choice.</summary>
    public void f_text()
    {
        // Only the stored Korean value selects Korean; any other value falls through to English.
        bool korean = Prefs.GetString(Keys.lang) == Keys.lang_korean;
        if (Texts.TryGetValue(st_scene, out var rows))
            foreach (var (obj, ko, en) in rows) Put(Scene.FindAny(obj), korean ? ko : en);
        else if (st_scene == "login")
            foreach (var (obj, text) in Login) Put(Scene.FindAny(obj), text);
        else if (st_scene == "tankshooter_game")
            foreach (var g in new[] { "g_0", "g_1" })
            {
                // Both roots are searched for the same child names, so each lookup starts at its
                // own root to keep the two sets apart.
                var root = Scene.FindAny(g);
                if (root == null) continue;
                Put(root.Transform.Find("Text_road")?.Owner, korean ? "장전" : "Load");
                Put(root.Transform.Find("Text_wind")?.Owner, korean ? "바람" : "Wind");
                Put(root.Transform.Find("Text_zoom")?.Owner, korean ? "확대" : "Zoom");
            }
    }

    /// <summary>
    /// Prefers a Text on the object itself, then one among its children, inactive ones included,
    /// which is how a button's label is reached. A TextMesh is tried only when there is no Text;
    /// with neither, nothing is written.
    /// </summary>
    static void Put(SceneObject? o, string text)
    {
        if (o == null) return;
        var t = o.GetComponent<Text>() ?? o.GetComponentInChildren<Text>(true);
        if (t != null) t.text = text;
        else if (o.GetComponent<TextMesh>() is { } m) m.text = text;
    }
}
