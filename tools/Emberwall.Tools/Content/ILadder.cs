namespace Emberwall.Tools.Content;

/// <summary>Table rows that follow from a few curves; listed in <see cref="ContentCommand"/>.</summary>
internal interface ILadder
{
    /// <summary>Records of any tables. Each goes to the table of its class, in this order.</summary>
    IEnumerable<object> Rows();
}
