namespace Emberwall.Tools.Sheets;

/// <summary>One kind of content that <c>./dev sheet</c> lays out for the eye or the ear. It runs inside a bare host.</summary>
internal interface ISheetSource
{
    void Write(SheetFolder folder);
}
