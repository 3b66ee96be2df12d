using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace Ridgeback.PrefsWriter;

/// <summary>
/// Reads a preferences file the loop mode writes, without the store: tells a whole snapshot from
/// a missing, unopenable, empty, unparsable or mixed (torn) file. The probes use it on a file others write.
/// </summary>
public static class SnapshotCheck
{
    public enum Verdict { Whole, Missing, Unopenable, Empty, Unparsable, Torn }

    public static Verdict Check(string file, out int counter)
    {
        counter = 0;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (FileNotFoundException)
        {
            return Verdict.Missing;
        }
        catch (IOException)
        {
            // Held open exclusively by a writer: the game's own load would have to wait for it.
            return Verdict.Unopenable;
        }
        if (bytes.Length == 0) return Verdict.Empty;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes);
            JsonElement values = doc.RootElement.GetProperty("values");
            counter = values.GetProperty(LoopSnapshot.CounterKey).GetProperty("v").GetInt32();
            int fraction = values.GetProperty(LoopSnapshot.FractionKey).GetProperty("v").GetInt32();
            string? payload = values.GetProperty(LoopSnapshot.PayloadKey).GetProperty("v").GetString();
            bool agree = fraction == BitConverter.SingleToInt32Bits(LoopSnapshot.Fraction(counter))
                && payload == LoopSnapshot.Payload(counter);
            return agree ? Verdict.Whole : Verdict.Torn;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return Verdict.Unparsable;
        }
    }
}
