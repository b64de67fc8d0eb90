namespace Emberwall.Tools.Check;

/// <summary>One family of rules that the shipped content must keep; listed in <see cref="CheckCommand"/>.</summary>
internal interface IContentCheck
{
    IEnumerable<Finding> Run(CheckedContent content);
}
