using Tolvane.Engine.App;

namespace Tolvane.Engine.Demo;

/// <summary>The widget demo as an app: the demo screen and the music.</summary>
public sealed class DemoApp : IGameApp
{
    /// <summary>The screen, once started.</summary>
    public DemoScreen? Screen { get; private set; }

    /// <inheritdoc />
    public void Start(EngineContext context)
    {
        context.Window.Title = "Tolvane · 组件演示";
        Screen = new DemoScreen(context.Root, context.Loop, context.Renderer.Pictures);
        context.Music.Play();
    }
}
