using Zorvik.Engine;
using System.Numerics;
using Zorvik.Engine.Headless;

namespace Zorvik.Game.Tests.widgets;

/// <summary>A canvas to hang interface widgets on, and a way to set a component's fields before it wakes.</summary>
public abstract class WidgetTestBase : GameTestBase
{
    protected WidgetTestBase(HeadlessOptions? options = null) : base(options)
    {
        Canvas = GameObject.CreateUi("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    protected GameObject Canvas { get; }

    /// <summary>An interface element of the given size at the canvas centre.</summary>
    protected GameObject Panel(string name, Vector2 size, GameObject? parent = null)
    {
        var panel = SceneBuild.UiChild(parent ?? Canvas, name);
        panel.RectTransform!.SizeDelta = size;
        return panel;
    }

    /// <summary>Adds <typeparamref name="T"/> to an inactive <paramref name="obj"/>, lets <paramref name="configure"/> set its fields, then activates it.</summary>
    protected static T AddConfigured<T>(GameObject obj, Action<T> configure) where T : Behaviour, new()
    {
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        configure(component);
        obj.SetActive(true);
        return component;
    }
}
