using System.Numerics;
using Snowfight.Core;
using Snowfight.Core.Events;
using Snowfight.Engine.Animation;
using Snowfight.Engine.Mathematics;
using Snowfight.Engine.Rendering;
using Snowfight.Engine.Routines;
using Snowfight.Engine.Scene;
using Snowfight.Presentation;
using Snowfight.State;

namespace Snowfight.Gameplay;

/// <summary>
/// One enemy of a room: stands until its room wakes, then walks at the camera, turning slowly to face it, and
/// attacks within 3.6 units. Snowballs hurt it by body part, cover it in snow and stop it for a moment; the
/// hit that takes its health to zero beats it, and its fall turns it into a snowman.
/// </summary>
public sealed partial class EnemyMovement : Component, IUpdatable
{
    private const float AttackRange = 3.6f;
    private const float StopTime = 0.77f;
    private const float FullSnowmanDistance = 6f;
    private const float MinSnowmanScale = 0.5f;
#pragma warning disable IDE1006 // the design's name for the walk-speed parameter id
    private static readonly int ANIMATOR_PARAM_WALK_SPEED = Animator.ParameterId("WalkSpeed");
#pragma warning restore IDE1006

    public Animator anim = null!;
    public float moveSpeed;
    public Vector3 lastPosition;
    public bool isDie;
    public bool isMove;
    public bool isPlay;
    public int health = 4;
    public MeshRenderer snowRender = null!;
    public bool isAngry;
    public Routine? SetMoveTrue;
    private DelayedCall? stopped;

    /// <summary>Hearts one strike costs the player: one for a rival, more for a boss.</summary>
    public float strike = 1f;

    /// <summary>How near the camera it strikes from: a boss's long arms reach farther.</summary>
    public float attackRange = AttackRange;

    public void OnUpdate()
    {
        var level = LevelRun.Of(Runtime);
        if (isDie || !level.IsGameplay)
        {
            return;
        }

        // Awake enemies, walking, stopped by a hit or striking, never stand inside one another.
        if (isPlay)
        {
            Crowd.KeepApart(this, level.Controller!);
        }

        if (!isMove)
        {
            return;
        }

        if (!isAngry)
        {
            isAngry = true;
            ParticleManager.Instance.StartParticle(EffectNames.Angry, 2f, Transform);
        }

        var camera = Runtime.Rendering.MainCamera!.Transform;
        if (Vector3.Distance(Transform.Position, camera.Position) <= attackRange)
        {
            Attack();
            return;
        }

        var dt = Runtime.Time.DeltaTime;
        var position = Transform.Position;
        var s = (position - lastPosition).Length();
        lastPosition = position;
        anim.SetFloat(ANIMATOR_PARAM_WALK_SPEED, dt > 0f ? s / dt : 0f);
        Transform.Position = position + (Transform.Forward * moveSpeed * dt);
        var toLook = camera.Position + (2f * camera.Forward) - Transform.Position;
        toLook.Y = 0f;
        if (toLook.LengthSquared() > 1e-8f)
        {
            var look = Rotations.LookRotation(toLook, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathF.Min(1f, dt));
        }
    }

    public void Die(HIT_POSITION hitPos)
    {
        // A beaten enemy takes no more hits: another kill would overfill the bar and inflate the reward.
        if (isDie)
        {
            return;
        }

        health -= Damage(hitPos);
        SetSnowCover();
        ShowPraise();
        if (health > 0)
        {
            anim.Play("Hit");
            StopMove();
            return;
        }

        isDie = true;
        LevelRun.Of(Runtime).TotalKill += 1;
        AudioManager.Instance.PlaySFX(SFX.ENEMYHIT);
        GameEvents.Of(Runtime).Raise(new RivalBeaten());
        anim.Play("Die");
    }

    public void StopMove()
    {
        isMove = false;
        if (!isPlay)
        {
            return;
        }

        // The pause starts over: in the routine still waiting it out, or in a new one (reusing the last handle).
        var pause = _SetMoveTrue();
        if (SetMoveTrue is not { IsRunning: true })
        {
            SetMoveTrue = StartRoutine(pause, SetMoveTrue);
        }
    }

    /// <summary>The pause after a hit: <see cref="StopTime"/> seconds from now, then walking again. The same steps each time.</summary>
    public IEnumerator<Wait> _SetMoveTrue() => (stopped ??= new DelayedCall(Runtime.Time, StopTime, () => isMove = true)).Restart();

    public void Attack() => anim.Play("Attack");

    public void AttackPlayer() => LevelRun.Of(Runtime).Controller!.control.Attacked(strike);

    public void TransformSnowman()
    {
        AudioManager.Instance.PlaySFX(SFX.SNOWMAN);
        var level = LevelRun.Of(Runtime);
        var k = Runtime.Random.Range(0, 3);
        var snowman = SpawnPool.Of(Runtime).Take(level.Snowmen[k], Transform.Position, Transform.Rotation, level.Controller!.Transform);
        snowman.Transform.LocalScale *= SnowmanScale() * Transform.LocalScale.X;
        level.Controller.snowmen.Add(snowman.Transform);
        if (k == 0)
        {
            // The effects over it go back to the pool rather than down with it.
            SpawnPool.Of(Runtime).ReturnChildren(Transform);
            Destroy(SceneObject);
        }
        else
        {
            snowRender.Material = level.SnowMasks[0];
            HideBody();
        }
    }

    // A clone of a live enemy arrives with its source's pause, which would wake the source.
    protected override void OnCreate() => stopped = null;

    protected override void OnStart()
    {
        anim = GetComponent<Animator>()!;
        snowRender.Material = LevelRun.Of(Runtime).SnowMasks[0];
    }

    // The damage table sits in HitDamage, where POWER is read.
    private int Damage(HIT_POSITION part) => HitDamage.Of(part, Upgrades.Power(SavedGame.Of(Runtime).Record));

    // A snowman made at striking distance, full size, would wall off a third of the view: near the camera it
    // is made smaller, down to a little over half size at the attack range.
    private float SnowmanScale()
    {
        var camera = Runtime.Rendering.MainCamera;
        if (camera is null)
        {
            return 1f;
        }

        var distance = Vector3.Distance(Transform.Position, camera.Transform.Position);
        return Math.Clamp(distance / FullSnowmanDistance, MinSnowmanScale, 1f);
    }

    // The enemy left standing with its snowman is the snowman now: its fallen body (and its colliders) would
    // otherwise poke out of the snow as a jacket or an arm through it.
    private void HideBody()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.SetActive(false);
        }
    }

    private void SetSnowCover()
    {
        var masks = LevelRun.Of(Runtime).SnowMasks;
        var entry = health switch
        {
            >= 4 => -1,
            3 => 1,
            2 => 2,
            1 => 3,
            _ => 4,
        };
        if (entry >= 0)
        {
            snowRender.Material = masks[entry];
        }
    }

    private void ShowPraise()
    {
        var word = Runtime.Random.Value > 0.5f ? EffectNames.Perfect : EffectNames.Awesome;
        ParticleManager.Instance.StartParticle(word, 0.67f, Transform);
    }
}
