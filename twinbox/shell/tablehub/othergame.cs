using Twinbox.Platform;
using Twinbox.Shell;

namespace Twinbox.Shell.TableHub;

/// <summary>The other-games page: short descriptions of the maker's other apps and buttons that
/// open their store pages.</summary>
public sealed class othergame : Behaviour
{
    public const int Apps = 5;

    /// <summary>Korean descriptions of the first four apps (the English ones are the scene's own).</summary>
    public static readonly string[] KoreanTexts =
    [
        "트윈박스 퍼즐: 둘이서 함께 푸는 짧은 퍼즐 모음입니다.",
        "트윈박스 레이스: 한 화면에서 마주 보고 달리는 장난감 자동차 경주입니다.",
        "트윈박스 퀴즈: 둘이서 빠르게 답을 맞히는 상식 퀴즈입니다.",
        "트윈박스 드로잉: 한 사람이 그리고 다른 사람이 맞히는 그림 게임입니다.",
    ];

    /// <summary>Settings link names of the five store pages.</summary>
    public static string LinkName(int n) => "othergame" + n;

    public override void Start()
    {
        if (App.Language != SystemLanguage.Korean) return;
        for (int i = 1; i <= 4; i++)
        {
            var t = Scene.FindAny("gametext_" + i)?.GetComponent<Text>();
            if (t != null) t.text = KoreanTexts[i - 1];
        }
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Scenes.LoadScene(SceneNames.BoardHub);
    }

    void Open(int n)
    {
        var url = Engine.Settings.Link(LinkName(n));
        // without a link of its own, an app is found on the page of all other games
        if (url.Length == 0) url = Engine.Settings.Link("othergames");
        App.OpenUrl(url);
    }

    public void f_press_0() => Open(0);
    public void f_press_1() => Open(1);
    public void f_press_2() => Open(2);
    public void f_press_3() => Open(3);
    public void f_press_4() => Open(4);
}
