using Emberwall.Tools.Trials;

namespace Emberwall.Tools.Campaigns;

/// <summary>One battle of a campaign: the id of its stage or raid, and how it ended.</summary>
internal sealed record FoughtBattle(int Stage, TrialResult Result);
