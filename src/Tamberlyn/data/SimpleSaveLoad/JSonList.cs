namespace SimpleSaveLoad;

/// <summary>Keeps a whole list under one key as {"list": [ … ]}.</summary>
public sealed class JSonList<T>
{
    public List<T> list = [];
}
