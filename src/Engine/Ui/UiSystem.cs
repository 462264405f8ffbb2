namespace Plenk.Engine;

/// <summary>The user interface's place in the frame: input first, layout last, and drawing over the cameras.</summary>
internal sealed class UiSystem : EngineSystem
{
    private readonly DrawList drawList = new();

    public UiSystem() => FrameRenderer.Overlay = Draw;

    /// <summary>Every canvas that has woken, in that order.</summary>
    public List<Canvas> Canvases { get; } = [];

    public void FitCanvases()
    {
        for (var i = 0; i < Canvases.Count; i++) Canvases[i].FitScreen();
    }

    protected internal override void BeginFrame()
    {
        FitCanvases();
        Input.BeginFrame();
        UiEvents.Deliver(Input.FrameEvents);
    }

    protected internal override void AfterLateUpdate() => LayoutQueue.Flush();

    protected internal override void Shutdown()
    {
        FrameRenderer.Overlay = null;
        Input.Reset();
        UiEvents.Reset();
        LayoutQueue.Reset();
    }

    private void Draw(Painter painter)
    {
        FitCanvases();
        drawList.Collect();
        drawList.Draw(painter);
    }
}
