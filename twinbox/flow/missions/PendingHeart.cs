using Twinbox.Platform;

namespace Twinbox.Shell;

// stand-in until the shell's heart counter is merged; removed then
public sealed class c_heart : Behaviour
{
    public string st_scene = "";
    public void f_heart1minus(string st) { st_scene = st; Scenes.LoadScene(st); }
}
