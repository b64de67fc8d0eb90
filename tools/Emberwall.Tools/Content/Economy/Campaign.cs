namespace Emberwall.Tools.Content.Economy;

/// <summary>The size of the campaign, and the clears that open what the ladders pay for or ask for.</summary>
internal static class Campaign
{
    public const int StagesPerMap = 4;
    public const int Maps = 30;
    public const int HardMaps = 10;
    public const int Stages = Maps * StagesPerMap;

    public const int WorkshopOpens = 10;
    public const int RunesOpen = 12;
    public const int EngravingOpens = 16;
    public const int RelicsOpen = 32;

    public static int MapOf(int stage) => (stage - 1) / StagesPerMap + 1;
}
