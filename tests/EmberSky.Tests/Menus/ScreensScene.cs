using System.Numerics;
using EmberSky.Game.Content.Screens;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Menus;

/// <summary>The main scene with the real menu screens built in and the menu controller wired to them.</summary>
public sealed class ScreensScene : IDisposable
{
    public ScreensScene(int seed = 1)
    {
        Test = new TestWorld(seed);
        Gui = Test.Session.Scene!.gui;
        Set = Test.Screens!;
    }

    public TestWorld Test { get; }

    public GUIManager Gui { get; }

    public MenuScreenSet Set { get; }

    public void Frame() => Test.Frame();

    public void Frames(int count) => Test.Frames(count);

    public void ToMainMenu() => Test.ToMainMenu();

    /// <summary>The screen pixel over the centre of a shown object.</summary>
    public static Vector2 ScreenPoint(GameObject o) => TestWorld.ScreenPoint(o.transform.position);

    /// <summary>A screen pixel where no button is: high in the sky at the left.</summary>
    public static Vector2 Empty() => TestWorld.ScreenPoint(new Vector3(-4.8f, 3.4f, 0f));

    /// <summary>The button of that name under a screen, depth first.</summary>
    public static GameObject Find(GameObject screen, string name) =>
        Descendants(screen).FirstOrDefault(o => o.name == name) ?? throw new InvalidOperationException($"No \"{name}\" under {screen.name}.");

    public static IEnumerable<GameObject> Descendants(GameObject root)
    {
        var t = root.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            yield return child;
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }

    public void Dispose() => Test.Dispose();
}
