/*
 * Names the databases that a test can run its server on.
 */
namespace Emberwall.Backend.Tests.Support;

public enum Store
{
    Sqlite,
    Postgres,
}
