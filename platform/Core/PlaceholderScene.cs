/*
 * Builds a panel with the scene's name, a short notice and a Back button. SceneManager uses Build
 * as its default Placeholder when no builder is registered for the requested name; BuildWith does
 * the work and runs the optional callback last, when the whole panel exists. The button's click
 * handler holds the way out, and PlaceholderKeys invokes that same handler on Escape.
 */
using System.Numerics;

namespace Twinbox.Platform;

/// <summary>The screen shown for a scene name the build does not contain: it names the scene and
/// offers a way back to the scene before it.</summary>
public static class PlaceholderScene
{
    /// <summary>Extra buttons some callers add to the placeholder (name, label, action).</summary>
    public static void Build(Scene scene) => BuildWith(scene, null);

    public static SceneObject BuildWith(Scene scene, Action<Scene, SceneObject>? extra)
    {
        UiKit.ScreenCamera(scene);

        var root = scene.Create("placeholder");
        root.AddComponent<Canvas>();
        root.Transform.Position = new Vector3(360, 640, 0);
        var panel = root.AddComponent<Image>();
        panel.Size = new Vector2(620, 560); panel.cornerRadius = 24; panel.color = Palette.Panel;

        var title = scene.Create("t_placeholder", root).AddComponent<Text>();
        title.Transform.LocalPosition = new Vector3(0, 170, 0);
        title.Size = new Vector2(560, 90); title.fontSize = 44; title.bold = true; title.color = Palette.TextOnLight;
        title.text = scene.Name;
        var note = scene.Create("t_placeholder_note", root).AddComponent<Text>();
        note.Transform.LocalPosition = new Vector3(0, 80, 0);
        note.Size = new Vector2(560, 80); note.fontSize = 26; note.color = Palette.TextOnLight;
        note.text = "준비 중입니다 · Coming soon";

        var back = UiKit.Button(scene, "b_back", root, new Vector2(0, -180), new Vector2(300, 100), "Back  뒤로", ButtonStyle.Secondary);
        // SceneManager sets PreviousName before it builds, so this is already the scene just left.
        // It is empty when nothing was active before, and Back then goes to the ordinally first
        // registered name.
        var prev = scene.Engine.Scenes.PreviousName;
        back.onClick.AddListener(() => scene.Engine.Scenes.LoadScene(prev.Length > 0 ? prev : scene.Engine.Scenes.Names.First()));
        scene.Create("placeholder_keys").AddComponent<PlaceholderKeys>().back = back;
        extra?.Invoke(scene, root);
        return root;
    }

    sealed class PlaceholderKeys : Behaviour
    {
        public Button? back;
        public override void Update()
        {
            if (Input.GetKeyDown(Key.Escape)) back?.onClick.Invoke();
        }
    }
}
