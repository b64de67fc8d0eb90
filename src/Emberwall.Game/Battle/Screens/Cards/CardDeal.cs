namespace Emberwall.Game.Battle.Screens.Cards;

/// <summary>Deals its node onto the table: the card rises, turns face up and settles.</summary>
public sealed class CardDeal : Component
{
    private const float Seconds = 0.34f;
    private const float Stagger = 0.08f;
    private const float Rise = 150;

    private float age = Seconds;

    /// <param name="place">Cards further to the right wait for those before them.</param>
    public void Play(int place = 0)
    {
        age = -place * Stagger;
        Pose(0);
    }

    protected override void Update()
    {
        if (age >= Seconds)
        {
            return;
        }

        if (age <= 0 && age + Time.RealDelta > 0)
        {
            UISounds.Play("SFX_UI_Card");
        }

        age += Time.RealDelta;
        Pose(Math.Clamp(age / Seconds, 0, 1));
    }

    private void Pose(float progress)
    {
        float eased = Easing.Overshoot(progress);
        var card = (Widget)Node;
        card.LocalScale = new Vector2(eased, float.Lerp(0.8f, 1, eased));
        card.LocalPosition = new Vector2(0, (eased - 1) * Rise);
        card.LocalRotation = (1 - eased) * 14;

        // A player who is tapping away must not take a card that has not been seen yet.
        card.IgnoresPointer = progress < 1;
    }
}
