namespace Emberwall.Game.GameData.Stages;

/// <summary>A stage of the campaign.</summary>
public class FNormalStage : FMapStage;
