using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Game.Ui;

/// <summary>One sky of the clock's four: its colour overhead and at the horizon, which the fog takes too.</summary>
[Serializable]
public sealed class SkyLook
{
    public Color top;
    public Color horizon;

    public SkyLook(Color top, Color horizon) => (this.top, this.horizon) = (top, horizon);

    public void Apply()
    {
        RenderSettings.SkyTop = top;
        RenderSettings.SkyHorizon = horizon;
        RenderSettings.FogColor = horizon;
    }
}
