namespace Emberwall.Game.Combat.Units;

/// <summary>A unit's animator, which may be absent or lack any parameter or clip; calls for what is missing do nothing.</summary>
/// <remarks>
/// A value that the unit holds: each hit flinches the model and each slow sets its pace, and in a crowd of hundreds a
/// further object on the way from the unit to its animator would be a further wait for memory.
/// </remarks>
public readonly struct AnimatorInfo
{
    /// <summary>Passes the events of the animator's clips on to the unit.</summary>
    public AnimatorInfo(CharacterBase character, Animator? animator)
    {
        mAnimator = animator;
        animator?.Node.Add(new CharacterAnimation(animator)).Initialize(character);
    }

    public Animator? mAnimator { get; }

    public float GetAnimationLength(string animationName) => mAnimator?.LengthOf(animationName) ?? 0;

    public bool HasParameter(string parameterName) => mAnimator?.HasParameter(parameterName) ?? false;

    public bool GetBool(string name) => mAnimator?.GetBool(name) ?? false;

    public void SetInteger(string name, int value) => mAnimator?.SetInteger(name, value);

    public void SetTrigger(string name) => mAnimator?.SetTrigger(name);

    public void SetBool(string name, bool value) => mAnimator?.SetBool(name, value);

    public void SetFloat(string name, float value) => mAnimator?.SetFloat(name, value);

    public void SetPause(bool pause) => mAnimator?.Speed = pause ? 0 : 1;

    /// <summary>Plays the flinch over whatever the model is doing.</summary>
    public void Flinch() => mAnimator?.PlayOver("Hit");
}
