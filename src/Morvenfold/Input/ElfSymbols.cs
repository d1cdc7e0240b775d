/*
 * Loads a whole ELF file, walks its section headers and checks each full symbol table for the
 * wanted names. Find drives this, while Name and the U16, U32 and U64 readers decode bytes at file
 * offsets. MouseButtonEvents adds a returned value to the library's load base to get a callable
 * address.
 */
using System.Buffers.Binary;
using System.Text;

namespace Morvenfold.Desktop.Input;

/// <summary>Finds symbols in the full symbol table of a 64-bit little-endian ELF file, local ones included.</summary>
internal static class ElfSymbols
{
    const int SymbolTable = 2;
    const int SymbolSize = 24;

    /// <summary>The values (offsets from the load base) of the named symbols; a name that is not there is left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var elf = File.ReadAllBytes(path);
        // Other formats give an empty result, not an exception; the length test keeps the header
        // reads below in bounds.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1) return found;
        var sections = (long)U64(elf, 0x28);
        int entrySize = U16(elf, 0x3A), count = U16(elf, 0x3C);
        for (var i = 0; i < count; i++)
        {
            // An offset too large for an int throws OverflowException, which TryHook catches,
            // instead of wrapping to a wrong position.
            var header = checked((int)(sections + (long)i * entrySize));
            if (U32(elf, header + 4) != SymbolTable) continue;
            int offset = checked((int)U64(elf, header + 0x18)), size = checked((int)U64(elf, header + 0x20));
            // The table's link field is the section index of its name strings: link 5 with 64-byte
            // headers lies 320 bytes past the first.
            var strings = checked((int)(sections + (long)U32(elf, header + 0x28) * entrySize));
            var stringsAt = checked((int)U64(elf, strings + 0x18));
            for (var symbol = offset; symbol + SymbolSize <= offset + size; symbol += SymbolSize)
            {
                var name = Name(elf, stringsAt + (int)U32(elf, symbol));
                if (names.Contains(name)) found[name] = U64(elf, symbol + 8);
            }
        }
        return found;
    }

    static string Name(byte[] elf, int at)
    {
        var end = Array.IndexOf(elf, (byte)0, at);
        return Encoding.ASCII.GetString(elf, at, (end < 0 ? elf.Length : end) - at);
    }

    static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
    static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
    static ulong U64(byte[] b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan(at));
}
