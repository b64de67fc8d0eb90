namespace Emberwall.Engine.Ui;

/// <summary>Gives a widget a call late in every frame in which it is live, and one when it hides.</summary>
internal sealed class Ticker(Action tick, Action hidden) : Component
{
    protected override void LateUpdate() => tick();

    protected override void OnDisable() => hidden();
}
