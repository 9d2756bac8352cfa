/*
 * Treats the slider value as an offset added to the camera's starting field of view: with a start
 * of 60, a value of -10 gives 50.
 */
using Twinbox.Platform;

namespace Twinbox.Shell.Common;

/// <summary>A slider that zooms the main camera; the offset is remembered per scene.</summary>
public sealed class c_zoom : Behaviour
{
    public float fl_fov = 62;
    Camera? cam;
    Slider? slider;

    public override void Start()
    {
        cam = Camera.Main(Scene);
        slider = gameObject.GetComponent<Slider>();
        if (cam != null) fl_fov = cam.fieldOfView;
        if (slider == null) return;
        slider.onValueChanged.AddListener(_ => f_change_zoom());
        // Restores the saved offset without firing the listener; the direct call below then
        // applies it once.
        slider.SetValueWithoutNotify(Prefs.GetFloat(Keys.Fov(Scenes.ActiveName)));
        f_change_zoom();
    }

    public void f_change_zoom()
    {
        if (slider == null) return;
        if (cam != null) cam.fieldOfView = fl_fov + slider.Value;
        Prefs.SetFloat(Keys.Fov(Scenes.ActiveName), slider.Value);
    }
}
