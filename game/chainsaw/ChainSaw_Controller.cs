using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;

namespace Quillfen.Game.ChainSaw;

/// <summary>
/// A chainsaw that cuts nothing: while it runs, its blade zone ("hitZone") tells it what comes in and goes; each
/// step something stays, a ray along the blade (from "rayPoint" towards "rayPointEnd") looks for a surface of
/// <see cref="layerMask_Cutting"/>, and touching one it cuts: sparks at the touch, the cutting sound, the chain
/// running. Off, idle and cutting; it starts running unless <see cref="startRunning"/> is cleared (a saw in a big
/// place, whose sound would carry everywhere, waits to be switched on).
/// </summary>
public class ChainSaw_Controller : Component
{
    public int layerMask_Cutting = Layers.Everything;
    public float chain_speed = 5f;
    public AudioClip? clip_start;
    public AudioClip? clip_cut;
    public AudioClip? clip_idle;
    public AudioClip? clip_end;
    public AudioSource? a_source;
    public ParticleSystem? ps_sparks;
    public ParticleSystem? ps_smoke;
    public MeshRenderer? rend_chain;
    public Collider_Assistant? coll_assist;
    public Transform? tr_rayPoint;
    public Transform? tr_rayPointEnd;
    public RayHit rhit;
    public float rDistance;
    public Vector2 uvOffset;
    public float uvSpeedX;
    [NotCopied] public List<Collider>? collider_list;
    public bool is_cutting;
    public bool is_ready;
    public bool startRunning = true;

    [NotCopied] Collider_Assistant.TriggerDelegate? onEnter;
    [NotCopied] Collider_Assistant.TriggerDelegate? onStay;
    [NotCopied] Collider_Assistant.TriggerDelegate? onExit;

    protected override void OnFirstFrame()
    {
        var fx = Transform.Find("FX");
        a_source = fx?.Find("Audio")?.SceneObject.GetComponent<AudioSource>();
        ps_sparks = fx?.Find("Spark_Particle")?.SceneObject.GetComponent<ParticleSystem>();
        ps_smoke = fx?.Find("Smoke_Particle")?.SceneObject.GetComponent<ParticleSystem>();
        rend_chain = Transform.Find("Mesh")?.Find("chain")?.SceneObject.GetComponent<MeshRenderer>();
        // Its own material: copies of the saw share the template's, and only this chain should run.
        if (rend_chain?.Material is { } chain)
            rend_chain.Material = chain.Clone();
        var zone = Transform.Find("hitZone");
        coll_assist = zone?.SceneObject.GetComponent<Collider_Assistant>();
        tr_rayPoint = zone?.Find("rayPoint");
        tr_rayPointEnd = zone?.Find("rayPointEnd");
        if (coll_assist != null)
        {
            onEnter = OnTriggerEnterEvent;
            onStay = OnTriggerStayEvent;
            onExit = OnTriggerExitEvent;
            coll_assist.OnTrigStay += onStay;
            coll_assist.OnTrigEnter += onEnter;
            coll_assist.OnTrigExit += onExit;
        }
        rDistance = tr_rayPoint != null && tr_rayPointEnd != null ? Vector3.Distance(tr_rayPoint.Position, tr_rayPointEnd.Position) : 0f;
        collider_list = new List<Collider>();
        is_cutting = false;
        is_ready = startRunning;
    }

    protected override void OnDestroyed()
    {
        if (coll_assist == null)
            return;
        coll_assist.OnTrigStay -= onStay;
        coll_assist.OnTrigEnter -= onEnter;
        coll_assist.OnTrigExit -= onExit;
    }

    protected override void OnFrame()
    {
        if (!is_ready)
            return;
        if (!is_cutting)
        {
            if (a_source != null && !a_source.IsPlaying)
                PlayLoop(clip_idle);
            return;
        }
        uvSpeedX += GameTime.DeltaTime * chain_speed;
        uvOffset = new Vector2(uvSpeedX, 0f);
        if (rend_chain?.Material is { } chain)
            chain.TextureOffset = uvOffset;
    }

    public void OnTriggerEnterEvent(Collider other)
    {
        if (is_ready)
            collider_list?.Add(other);
    }

    public void OnTriggerStayEvent(Collider other)
    {
        if (!is_ready || tr_rayPoint == null)
            return;
        if (!PhysicsQueries.RayCast(tr_rayPoint.Position, tr_rayPoint.Right, out rhit, rDistance, layerMask_Cutting))
        {
            End_Cutting();
            return;
        }
        if (ps_sparks != null)
            ps_sparks.Transform.Position = rhit.Point;
        Start_Cutting();
    }

    public void OnTriggerExitEvent(Collider other)
    {
        if (!is_ready || collider_list == null)
            return;
        collider_list.Remove(other);
        if (collider_list.Count == 0)
            End_Cutting();
    }

    public void Start_Cutting()
    {
        bool started = !is_cutting;
        is_cutting = true;
        if (ps_sparks != null && !ps_sparks.IsEmitting)
            ps_sparks.Play();
        // The engine note changes the moment the blade bites, rather than when the idle pass ends.
        if (a_source != null && (!a_source.IsPlaying || (started && a_source.Clip == clip_idle)))
            PlayLoop(clip_cut);
    }

    public void End_Cutting()
    {
        if (!is_cutting)
            return;
        ps_sparks?.Stop();
        PlayLoop(clip_idle);
        is_cutting = false;
    }

    public void Enable()
    {
        is_ready = true;
        a_source?.PlayOneShot(clip_start);
        ps_smoke?.Play();
    }

    public void Disable()
    {
        is_ready = false;
        // The running note stops; the engine's dying cough plays out.
        a_source?.Stop();
        a_source?.PlayOneShot(clip_end);
        ps_smoke?.Stop();
        ps_sparks?.Stop();
        is_cutting = false;
    }

    /// <summary>The clip from its start on the saw's source (one pass; the frame or the blade starts the next).</summary>
    void PlayLoop(AudioClip? clip)
    {
        if (a_source == null)
            return;
        a_source.Clip = clip;
        a_source.Play();
    }
}
