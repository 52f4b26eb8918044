namespace Quillfen.Engine;

/// <summary>Turns the devices' events into input state, first thing in a frame.</summary>
public interface IInputPhase
{
    void Poll();
}

/// <summary>Advances the physics world by one fixed step and delivers trigger and collision moments.</summary>
public interface IPhysicsPhase
{
    void Step(float fixedDeltaTime);
}

/// <summary>Evaluates animators and runs the IK pass.</summary>
public interface IAnimationPhase
{
    void Evaluate(float deltaTime);
}

/// <summary>Draws the frame (scene, then UI, then the immediate-mode GUI).</summary>
public interface IRenderPhase
{
    void Render();
}
