/*
 * Builds the command tree through which an operator changes a server's store from a shell. Each
 * method declares its arguments and options, and Operate binds the command to an action that opens
 * the database, prepares an Operator and disposes the store afterwards. Input that cannot be
 * parsed is reported as a parse error, so the action does not run; the limits on values are
 * checked later by Operator. The database location comes from a delegate, since it is known only
 * once the line is parsed.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Emberwall.Backend.Operating;

/// <summary>The operator's sub-commands.</summary>
internal sealed class OperatorCommands(Func<ParseResult, string> database)
{
    /// <summary>
    /// The post and coupon commands share this option and the next, and each reads its own values
    /// from the parse result it is given.
    /// </summary>
    private readonly Option<ItemGrant[]> _items = new("--item") { Description = "ID:COUNT; may be repeated.", CustomParser = ParseItems };
    private readonly Option<int?> _days = new("--days") { Description = "Days until it expires; never when left out." };

    public IEnumerable<Command> All =>
    [
        Notice(), Post(), Coupon(), Alert(), MaintenanceCommand(),
        Flag("block", "Lock a player out, take them off the boards and delete their chat.", (admin, name, on) =>
            admin.SetBlocked(name, on)),
        Flag("master", "Make a player a game master.", (admin, name, on) => admin.SetMaster(name, on)),
    ];

    private Command Notice()
    {
        var (title, content, id) = (new Argument<string>("title"), new Argument<string>("content"), new Argument<string>("id"));
        var link = new Option<string>("--link") { Description = "A web page for the notice to open.", DefaultValueFactory = _ => "" };
        var add = Operate(new Command("add", "Publish a notice and print its id.") { title, content, link }, async (admin, line) =>
            await line.InvocationConfiguration.Output.WriteLineAsync(
                await admin.PublishNotice(line.GetRequiredValue(title), line.GetRequiredValue(content), line.GetRequiredValue(link))));
        var remove =
            Operate(new Command("remove", "Take a notice down.") { id }, (admin, line) => admin.RemoveNotice(line.GetRequiredValue(id)));
        return new Command("notice", "Publish or remove a notice.") { add, remove };
    }

    private Command Post()
    {
        var (title, content) = (new Argument<string>("title"), new Argument<string>("content"));
        var to = new Option<string>("--to") { Description = "A nickname; every player when left out." };
        // Without an --item the post carries an empty list, and without --to the nickname is null,
        // which sends it to everyone.
        return Operate(new Command("post", "Send mail.") { title, content, _items, _days, to }, (admin, line) => admin.SendPost(
            new PostDraft(line.GetRequiredValue(title), line.GetRequiredValue(content), line.GetValue(_items) ?? [], Lifetime(line)),
            line.GetValue(to)));
    }

    private Command Coupon()
    {
        var code = new Argument<string>("code");
        var uses = new Option<int?>("--uses") { Description = "How many players may use it; all when left out." };
        return Operate(new Command("coupon", "Create a coupon.") { code, _items, uses, _days }, (admin, line) =>
            admin.CreateCoupon(line.GetRequiredValue(code), line.GetValue(_items) ?? [], line.GetValue(uses), Lifetime(line)));
    }

    private Command Alert()
    {
        var (text, time) = (new Argument<string>("text"), Time("time"));
        return new Command("alert", "Put a line on every player's ticker.")
        {
            Operate(new Command("text", "Any text.") { text }, (admin, line) =>
                admin.Alert(ServiceAlert.Text(line.GetRequiredValue(text)))),
            Operate(new Command("tables", "New tables are coming; running games look for them at that time.") { time },
                (admin, line) => admin.Alert(ServiceAlert.TableUpdate(line.GetRequiredValue(time)))),
            Operate(new Command("tables-cancelled", "They are not coming after all."), (admin, _) =>
                admin.Alert(ServiceAlert.TableUpdateCancelled)),
        };
    }

    private Command MaintenanceCommand()
    {
        // On and off pass no window, so either one drops a window planned before. Planning a
        // window passes IsOn as false, so it also opens a game that was closed by hand.
        var (start, end) = (Time("start"), Time("end"));
        return new Command("maintenance", "Close the game to all but game masters.")
        {
            Operate(new Command("on", "Close it now."), (admin, _) => admin.SetMaintenance(new Maintenance(IsOn: true))),
            Operate(new Command("off", "Open it, and drop any window."), (admin, _) => admin.SetMaintenance(new Maintenance(IsOn: false))),
            Operate(new Command("window", "Plan and announce a window.") { start, end }, (admin, line) =>
                admin.SetMaintenance(new Maintenance(IsOn: false, line.GetRequiredValue(start), line.GetRequiredValue(end)))),
        };
    }

    /// <summary>
    /// The delegate receives the wanted state: true for the plain command, false with --undo. One
    /// method thus serves both directions of block and master.
    /// </summary>
    private Command Flag(string name, string description, Func<Operator, string, bool, Task> set)
    {
        var nickname = new Argument<string>("nickname");
        var undo = new Option<bool>("--undo") { Description = "Take it back." };
        return Operate(new Command(name, description) { nickname, undo }, (admin, line) =>
            set(admin, line.GetRequiredValue(nickname), !line.GetValue(undo)));
    }

    /// <summary>
    /// Gives a command its action. The store is opened for this one run, seeded before the action
    /// so that it finds what the seed plants, and disposed once the action has ended.
    /// </summary>
    private Command Operate(Command command, Func<Operator, ParseResult, Task> action)
    {
        command.SetAction(async (line, _) =>
        {
            // A mistyped path would otherwise make a new database, and report success.
            var location = database(line);
            Database.RequireExisting(location);
            using var store = new Database(location);
            await store.Write(sql => Seed.PlantOnce(sql, TimeProvider.System.Now));
            // The announce delegate completes at once here: this process stores the change and
            // what it queues, and does no more.
            await action(new Operator(store, TimeProvider.System, () => Task.CompletedTask), line);
        });
        return command;
    }

    /// <summary>
    /// Null when --days is left out, which means no expiry. A 0 becomes a zero lifetime, which
    /// Operator refuses.
    /// </summary>
    private TimeSpan? Lifetime(ParseResult line) => line.GetValue(_days) is { } days ? TimeSpan.FromDays(days) : null;

    /// <summary>
    /// A text without an offset is read as UTC; one with an offset keeps it, so
    /// 2027-01-31T04:00+02:00 means 02:00 UTC.
    /// </summary>
    private static Argument<DateTimeOffset> Time(string name) => new(name)
    {
        Description = "UTC, as in 2027-01-31T04:00.",
        CustomParser = result =>
        {
            if (!DateTimeOffset.TryParse(
                result.Tokens[0].Value, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time))
            {
                // The default time is still returned after this, but the error stops the command
                // before anything uses it.
                result.AddError($"'{result.Tokens[0].Value}' is not a time.");
            }

            return time;
        },
    };

    /// <summary>
    /// Turns each token into a grant, so 12:3 gives three of item 12. Both 12 and 12:3:4 are
    /// errors, as the split must yield exactly two parts. A count of 0 parses here and is refused
    /// by Operator. Every bad token is reported, not just the first.
    /// </summary>
    private static ItemGrant[] ParseItems(ArgumentResult result)
    {
        var items = new List<ItemGrant>();
        foreach (var token in result.Tokens)
        {
            if (token.Value.Split(':') is [var first, var second] && int.TryParse(first, CultureInfo.InvariantCulture, out var id)
                && int.TryParse(second, CultureInfo.InvariantCulture, out var count))
            {
                items.Add(new ItemGrant(id, count));
            }
            else
            {
                result.AddError($"'{token.Value}' is not ID:COUNT.");
            }
        }

        return [.. items];
    }
}
