namespace Emberwall.Protocol;

/// <summary>One call of the backend: a POST of <typeparamref name="TRequest"/> answered with <typeparamref name="TAnswer"/>.</summary>
public sealed record Operation<TRequest, TAnswer>(string Name)
{
    public string Path => "api/" + Name;
}
