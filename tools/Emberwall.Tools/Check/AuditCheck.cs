/*
 * Gives content checks a shared base: Run loads what the checks look things up in, calls the
 * subclass's Audit, and returns the findings without duplicates. Audit walks the tables and states
 * requirements through the helpers here, which add a finding on failure instead of throwing, so
 * one run can report many faults. The content, findings, texts and sprites live in fields that Run
 * replaces, so the helpers work only from within Audit, and one instance must not run twice at
 * once.
 */
using System.Text.Json;

namespace Emberwall.Tools.Check;

/// <summary>A check of the loaded tables, written as a list of requirements. It runs again from scratch on every call.</summary>
internal abstract class AuditCheck : IContentCheck
{
    private CheckedContent _content = null!;
    private List<Finding> _findings = [];
    private Dictionary<string, string> _texts = [];
    private HashSet<string> _sprites = [];

    protected TableSet Tables => _content.Tables;

    protected ContentFolder Folder => _content.Folder;

    protected FSettingContents Settings => Tables.SettingContents.Record;

    public IEnumerable<Finding> Run(CheckedContent content)
    {
        this._content = content;
        // A new list rather than a cleared one, because Run returns a lazy query over it and an
        // earlier result must keep its findings.
        _findings = [];
        // A null text counts as an empty table, so each key asked for is then reported; malformed
        // JSON throws.
        _texts = JsonSerializer.Deserialize<Dictionary<string, string>>(Folder.ReadText("strings/en.json") ?? "{}") ?? [];
        _sprites = [.. Folder.Files("art", "*.svg").Select(path => Path.GetFileNameWithoutExtension(path))];
        Audit();
        return _findings.Distinct();
    }

    protected abstract void Audit();

    /// <returns>Whether the requirement holds, so that what depends on it can be skipped.</returns>
    protected bool Require(object row, bool holds, string reason)
    {
        if (!holds)
            _findings.Add(_content.Fault(row, reason));
        return holds;
    }

    protected void Require(Table table, bool holds, string reason)
    {
        if (!holds)
            _findings.Add(new Finding($"{TableSet.ContentPath}/{table.Name}{JsonHelper.PageExtension}", null, reason));
    }

    /// <summary>For a file that is no table.</summary>
    protected void Report(string file, bool holds, string reason)
    {
        if (!holds)
            _findings.Add(new Finding(file, null, reason));
    }

    /// <summary>The item must exist, and be of one of the types if any are given.</summary>
    protected FItem? Item(object row, int id, params EItemType[] types)
    {
        FItem? item = Tables.Item.Find(id);
        // The type is tested only once the item is known to exist, so a missing item gives one
        // finding. An item of the wrong type is still returned.
        if (Require(row, item is not null, $"there is no item {id}") && types.Length > 0)
            Require(row, types.Contains(item!.Itype), $"item {id} must be of type {string.Join(" or ", types)}");
        return item;
    }

    /// <summary>An item and its count; id 0 stands for nothing.</summary>
    protected void Amount(object row, int id, int count)
    {
        if (id != 0 && Item(row, id) is not null)
            Require(row, count > 0, $"the count of item {id} must be above 0");
    }

    protected void Amounts(object row, IReadOnlyList<int> ids, IReadOnlyList<int> counts)
    {
        // Zip stops at the shorter list: with 3 ids and 2 counts this reports the mismatch, and
        // the first 2 pairs are still checked.
        Require(row, ids.Count == counts.Count, "its item ids and counts differ in number");
        foreach (var (id, count) in ids.Zip(counts))
            Amount(row, id, count);
    }

    protected FSkillCard? Card(object row, int id)
    {
        FSkillCard? card = Tables.SkillCard.Find(id);
        Require(row, card is not null, $"there is no card {id}");
        return card;
    }

    protected void Text(object row, params IEnumerable<string> keys)
    {
        foreach (string key in keys)
            Require(row, _texts.ContainsKey(key), $"there is no text \"{key}\"");
    }

    protected void Sprite(object row, params IEnumerable<string> names)
    {
        foreach (string name in names)
            Require(row, _sprites.Contains(name), $"there is no sprite \"{name}\"");
    }

    /// <summary>
    /// From 1, [1, 2, 3] passes and [1, 3] fails, as 3 is not 1 + 1. An empty sequence passes, so a
    /// caller that needs rows must also test their number.
    /// </summary>
    protected static bool CountsUp(IEnumerable<int> values, int from) => values.Index().All(entry => entry.Item == from + entry.Index);

    /// <summary>
    /// Strictly: [1, 2, 2] fails, while an empty or single-value sequence passes.
    /// </summary>
    protected static bool Rises(IEnumerable<int> values) => values.Zip(values.Skip(1)).All(pair => pair.First < pair.Second);
}
