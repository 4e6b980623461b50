/*
 * Moves a runner through two states held in two flags: running forward while canMove is set, then
 * falling under gravity while isJumping is set. Start begins the run, Update makes the switch past
 * finalZ, and GrabLadder clears both flags. Sideways steering is independent of them and goes on
 * in each state.
 */
using System.Numerics;
using Engine;

namespace Game.Ending.Run;

/// <summary>
/// A runner of its own for scenes that stage the ending by themselves: it runs along +z,
/// steered sideways by a held pointer, and leaps at <see cref="finalZ"/> until a ladder is grabbed.
/// </summary>
public sealed class EndingRunner : Behaviour
{
    public const float Gravity = 9.81f;
    public const float ReferenceScreenWidth = 1080f;
    public static readonly Vector3 JumpAngles = new(45f, 0f, 0f);

    public Animator? animator;
    public int XClamp = 3;
    public Transform? player;
    public float speed = 10f;
    public float finalZ = 50f;
    public bool canMove;
    public bool isJumping;
    public int boostPower = 5;
    public ParticleSystem? runEffect;
    public Transform? referencePoint;
    public Vector3 tempPosition;

    Vector3 velocity;
    float lastPointerX;
    bool steering;

    Transform Runner => player ?? Transform;

    protected override void Start()
    {
        animator?.CrossFade("Run", 0.1f);
        canMove = true;
        steering = true;
    }

    protected override void Update()
    {
        var runner = Runner;
        float dt = Time.DeltaTime;
        if (canMove)
        {
            runner.Position += Vector3.UnitZ * speed * dt;
            if (runner.Position.Z > finalZ)
            {
                canMove = false;
                isJumping = true;
                animator?.CrossFade("Jump", 0.1f);
                // Turning (0, 1, 1) by 45 degrees about x gives about (0, 0, 1.41): at speed 10
                // the runner leaves level at 14.1 forward, and gravity pulls from the next frame.
                velocity = Vector3.Transform(new Vector3(0f, 1f, 1f), Rotations.Euler(JumpAngles)) * speed;
            }
        }
        else if (isJumping)
        {
            velocity.Y -= Gravity * dt;
            runner.Position += velocity * dt;
        }
        Steer(runner, dt);
    }

    void Steer(Transform runner, float dt)
    {
        if (!steering) return;
        float x = Input.PointerPosition.X;
        // A new press resets the reference, so the jump from the last release point does not count
        // as a drag.
        if (Input.PointerDown) lastPointerX = x;
        if (Input.PointerHeld)
        {
            runner.Position += Vector3.UnitX * (dt * (x - lastPointerX) * (Screen.Width / ReferenceScreenWidth));
            lastPointerX = x;
        }
        tempPosition = runner.Position;
        tempPosition.X = Mathf.Clamp(tempPosition.X, -XClamp, XClamp);
        runner.Position = tempPosition;
    }

    /// <summary>
    /// One boost at the defaults takes speed from 10 to 15, RunSpeed to 1 and emission to 60. In
    /// the air the velocity is already set, so the flight keeps its pace.
    /// </summary>
    public void Boost()
    {
        speed += boostPower;
        animator?.SetFloat("RunSpeed", speed / 15f);
        if (runEffect is not null) runEffect.Emission.RateOverTime = speed * 4f;
    }

    public void GrabLadder()
    {
        isJumping = false;
        canMove = false;
        velocity = Vector3.Zero;
    }
}
