namespace Tamberlyn.Engine;

/// <summary>
/// A GPU buffer of per-instance data kept from frame to frame and refilled in place; it only grows. Making and
/// freeing a buffer for every draw was a good part of a frame's draw calls.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private int capacity;

    public uint Id { get; private set; }

    /// <summary>Set for instances that never change: they are uploaded once.</summary>
    public bool Constant { get; init; }

    /// <summary>Fills the buffer with the first <paramref name="count"/> instances.</summary>
    public void Upload(InstanceData[] instances, int count)
    {
        if (Constant && Id != 0)
            return;
        fixed (InstanceData* data = instances)
        {
            if (count > capacity)
            {
                if (Id != 0)
                    Raylib_cs.Rlgl.UnloadVertexBuffer(Id);
                capacity = Math.Max(count, instances.Length);
                // Uploads all of the array: the part past count is unused room to grow into.
                Id = Raylib_cs.Rlgl.LoadVertexBuffer(data, capacity * sizeof(InstanceData), true);
                return;
            }
            Raylib_cs.Rlgl.UpdateVertexBuffer(Id, data, count * sizeof(InstanceData), 0);
        }
    }

    public void Dispose()
    {
        if (Id != 0)
            Raylib_cs.Rlgl.UnloadVertexBuffer(Id);
        Id = 0;
        capacity = 0;
    }
}
