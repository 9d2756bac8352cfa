using System.Numerics;
using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>A small notice, once a run, that the data folder cannot be written: the game goes on,
/// but losing progress without a word would be worse. It fades in, stays a few seconds and fades
/// out; touches pass through it.</summary>
public sealed class SaveNotice : Behaviour
{
    public const string English = "Your progress cannot be saved: the data folder is not writable";
    public const string Korean = "진행 상황을 저장할 수 없습니다: 데이터 폴더에 쓸 수 없습니다";
    const int ShowFrames = 420, FadeFrames = 8;

    public Func<bool> korean = () => false;
    public Image? i_back;
    public Text? t_notice;
    int in_frames = -1;

    public bool IsShowing => in_frames >= 0;

    public override void Update()
    {
        if (in_frames < 0)
        {
            if (!Engine.Saves.Failing || Engine.Saves.PlayerTold) return;
            Engine.Saves.PlayerTold = true;
            in_frames = 0;
            if (t_notice != null) t_notice.text = korean() ? Korean : English;
            i_back?.gameObject.SetActive(true);
        }
        in_frames++;
        float a = Math.Min(1f, Math.Min(in_frames, ShowFrames - in_frames) / (float)FadeFrames);
        if (i_back != null) i_back.color = i_back.color.WithAlpha(Math.Max(0, a));
        if (t_notice != null) t_notice.color = t_notice.color.WithAlpha(Math.Max(0, a));
        if (in_frames >= ShowFrames) i_back?.gameObject.SetActive(false);
    }

    /// <summary>Adds the notice to a hub, near the bottom edge, above everything else.</summary>
    public static SaveNotice Build(Scene s, Func<bool> korean)
    {
        var root = UiKit.Canvas(s, "g_save_notice", 90);
        var notice = root.AddComponent<SaveNotice>();
        notice.korean = korean;
        var back = UiKit.Image(s, "i_save_notice", root, new Vector2(0, -640 + 24 + 150 + 60), new Vector2(672, 120), Palette.Navy, cornerRadius: 24);
        back.RaycastTarget = false;
        var t = UiKit.Text(s, "t_save_notice", back.gameObject, Vector2.Zero, new Vector2(632, 108), English, 26, Palette.Gold);
        t.bold = true; t.wrap = true;
        back.gameObject.SetActive(false);
        notice.i_back = back;
        notice.t_notice = t;
        return notice;
    }
}
