using Twinbox.Platform;

namespace Twinbox.Shell;

/// <summary>The local login screen: an ID typed on the keyboard is created (kept in the key-value
/// store) or logged in with; nothing leaves the machine and there are no passwords.</summary>
public sealed class c_login : Behaviour
{
    public InputField? if_existid;
    public InputField? if_newid;
    public Toggle? tg_auto;
    public Text? t_status;

    public override void Start()
    {
        var kept = Prefs.GetString(Keys.login_id);
        bool auto = Prefs.GetInt(Keys.login_auto) == 1;
        if (tg_auto != null)
        {
            // Set before the listener is added, so showing the stored choice does not write it
            // back.
            tg_auto.isOn = auto;
            tg_auto.onValueChanged.AddListener(on => Prefs.SetInt(Keys.login_auto, on ? 1 : 0));
        }
        // The automatic option only fills in the ID; the user still has to press login.
        if (auto && kept.Length > 0 && if_existid != null) if_existid.text = kept;
        Say("", "");
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) f_press_back();
    }

    public void f_press_login()
    {
        var id = Typed(if_existid);
        if (id.Length == 0) { Say("아이디를 입력하세요", "Type your ID"); return; }
        if (!Matches(id, Prefs.GetString(Keys.login_id))) { Say("등록되지 않은 아이디예요", "This ID is not registered"); return; }
        Say("로그인했어요", "Logged in");
        Scenes.LoadScene(SceneNames.Main);
    }

    public void f_press_create()
    {
        var id = Typed(if_newid);
        if (id.Length == 0) { Say("새 아이디를 입력하세요", "Type a new ID"); return; }
        // Replaces the earlier ID, so just the newest one can log in.
        Prefs.SetString(Keys.login_id, id);
        if (if_existid != null) if_existid.text = id;
        if (if_newid != null) if_newid.text = "";
        Say("아이디를 만들었어요: " + id, "ID created: " + id);
    }

    public void f_press_back() => Scenes.LoadScene(SceneNames.Main);

    /// <summary>The typed ID is the kept one; a kept ID longer than the field allows (kept before
    /// the limit) is matched by what the field lets a player type of it.</summary>
    public bool Matches(string typed, string kept)
    {
        if (typed == kept) return true;
        int limit = if_existid?.characterLimit ?? 0;
        return limit > 0 && InputField.Length(kept) > limit && typed == InputField.Cut(kept, limit).Trim();
    }

    /// <summary>
    /// A missing field reads as empty, which both buttons refuse.
    /// </summary>
    static string Typed(InputField? f) => f?.text.Trim() ?? "";

    void Say(string ko, string en)
    {
        if (t_status != null) t_status.text = Prefs.GetString(Keys.lang) == Keys.lang_korean ? ko : en;
    }
}
