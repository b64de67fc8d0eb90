namespace Emberwall.Game.Combat.Units;

/// <summary>Passes the events of a model's clips on to its unit.</summary>
public sealed class CharacterAnimation : Component
{
    private CharacterBase? mCharacter;

    public CharacterAnimation(Animator animator) => animator.EventReached += CallEvent;

    public void Initialize(CharacterBase character) => mCharacter = character;

    public void CallEvent(string methodName) => mCharacter?.OnClipEvent(methodName);
}
