namespace SimpleSaveLoad;

/// <summary>The member shapes the save records use, as the binary writer needs them.</summary>
internal abstract record NrbfMember(string Name)
{
    internal sealed record Int32(string Name, int Value) : NrbfMember(Name);

    internal sealed record Boolean(string Name, bool Value) : NrbfMember(Name);

    /// <summary>An array of an enumeration, written as boxed enum objects.</summary>
    internal sealed record EnumArray(string Name, string EnumTypeName, int[] Values) : NrbfMember(Name);

    internal sealed record SingleArray(string Name, float[] Values) : NrbfMember(Name);
}
