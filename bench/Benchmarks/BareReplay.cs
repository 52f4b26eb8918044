/*
 * Issues a recorded frame's draw calls again through raylib, as a floor to compare the engine's
 * rendering with. Frame opens the drawing, runs Draw for each recorded pass in order and, if the
 * recording went into a view, stretches that view over the window. Draw sets viewport, matrices
 * and depth state itself, then picks a shader program per call. The constructor loads GPU
 * resources, so the raylib window must be open before it runs and stay open until Dispose.
 */
using System.Numerics;
using Quillfen.App.Platform;
using Quillfen.Engine.Rendering;
using Raylib_cs;

namespace Quillfen.Bench.Benchmarks;

/// <summary>
/// A bare raylib loop drawing one recorded frame's main view again: the same meshes with the same shader, materials
/// and matrices into a view of the same size scaled to the window, and nothing else (no scene, culling, map or UI).
/// </summary>
sealed unsafe class BareReplay : IDisposable
{
    readonly DrawRecorder recorded;
    readonly TextureCache textures = new();
    readonly SceneShaders shaders;
    readonly RenderTexture2D view;

    public BareReplay(DrawRecorder recorded, int viewWidth, int viewHeight)
    {
        this.recorded = recorded;
        shaders = new SceneShaders(textures);
        if (recorded.IntoView)
            view = Raylib.LoadRenderTexture(viewWidth, viewHeight);
    }

    /// <summary>
    /// An instanced call counts as one, however many placements it draws.
    /// </summary>
    public int Calls
    {
        get
        {
            int n = 0;
            foreach (var pass in recorded.Passes)
                n += pass.Calls.Count;
            return n;
        }
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        if (recorded.IntoView)
        {
            Raylib.BeginTextureMode(view);
            Raylib.ClearBackground(Color.Black);
        }
        foreach (var pass in recorded.Passes)
            Draw(pass);
        if (recorded.IntoView)
        {
            Raylib.EndTextureMode();
            // The negative source height flips the image, since OpenGL stores render textures
            // bottom row first.
            Raylib.DrawTexturePro(view.Texture, new Rectangle(0, 0, view.Texture.Width, -view.Texture.Height),
                new Rectangle(0, 0, Screen.Width, Screen.Height), Vector2.Zero, 0, Color.White);
        }
        Raylib.EndDrawing();
    }

    void Draw(DrawRecorder.Pass pass)
    {
        // pass.Y counts from the bottom, as the viewport does, while 2D drawing counts from the
        // top: with a target of 720, Y 0 and height 360 the rectangle starts at 360.
        if (pass.Sky)
            Raylib.DrawRectangleGradientV(pass.X, pass.TargetHeight - (pass.Y + pass.Height), pass.Width, pass.Height,
                RenderSettings.SkyTop.ToRaylib(), RenderSettings.SkyHorizon.ToRaylib());
        else
            Raylib.DrawRectangle(pass.X, pass.TargetHeight - (pass.Y + pass.Height), pass.Width, pass.Height, pass.Background);
        // raylib batches the rectangle, so it is flushed here while the 2D matrices and viewport
        // still apply.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearScreenBuffers();
        Rlgl.Viewport(pass.X, pass.Y, pass.Width, pass.Height);
        // DrawMesh takes its view and projection from rlgl's current matrices, so both are set
        // before any call.
        Rlgl.SetMatrixProjection(pass.Projection);
        Rlgl.SetMatrixModelView(pass.View);
        Rlgl.EnableDepthTest();
        shaders.BeginView(pass.Eye, pass.Distance);
        foreach (var call in pass.Calls)
        {
            if (call.Instances is { } placements)
            {
                var instanced = shaders.For(SceneShader.Kind.Instanced, call.CutOut);
                instanced.Apply(call.Material);
                // Pinned so the garbage collector cannot move the array while native code reads
                // it.
                fixed (Matrix4x4* p = placements)
                    Raylib.DrawMeshInstanced(call.Mesh, instanced.Material, p, placements.Length);
                continue;
            }
            var program = shaders.For(call.Skinned ? SceneShader.Kind.Skinned : SceneShader.Kind.Placed, call.CutOut);
            program.Apply(call.Material);
            // A call marked Skinned must carry both Bones and Palette; the skin is set before the
            // mesh is drawn with it.
            if (call.Skinned)
                program.SetSkin(call.Bones!, call.Palette!);
            Raylib.DrawMesh(call.Mesh, program.Material, call.Model);
        }
        // Back to 2D state over the whole target, which the next pass's rectangle and the final
        // stretch rely on.
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, pass.TargetWidth, pass.TargetHeight);
    }

    public void Dispose()
    {
        // The id stays 0 when the recording did not go into a view and none was loaded.
        if (view.Id != 0)
            Raylib.UnloadRenderTexture(view);
        shaders.Dispose();
        textures.Dispose();
    }
}
