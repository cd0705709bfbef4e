/*
 * Holds decoded sound as validated float samples and converts it to and from WAV bytes. Clips come
 * from the public constructor, from a wave function sampled over time, or from WAV bytes, and each
 * route ends in the constructor, which checks the rate, channel count and whole frames. Reading
 * walks the chunks first and decodes only afterwards, so the format and data chunks may come in
 * either order. Writing emits 16-bit PCM whatever the clip was read from.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vantrel.Engine.Audio;

/// <summary>Sound as float samples in -1..1, interleaved when stereo.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        // The channel check above has already ruled out zero, so this remainder cannot divide by
        // zero.
        if (samples.Length % channels != 0)
            throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        // The array is kept, not copied, so later changes to it by the caller change the clip.
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public float[] Samples { get; }

    /// <summary>
    /// One frame holds one sample per channel: 88200 stereo samples are 44100 frames.
    /// </summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>A clip from the bytes of a WAV file (PCM 8, 16, 24 or 32 bits, or 32-bit float).</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav) => WavFile.Read(name, wav);

    /// <summary>A mono clip from a function of time in seconds.</summary>
    public static AudioClip Synthesize(string name, float seconds, Func<float, float> wave, int sampleRate = 44100)
    {
        // The fraction of a sample is dropped, and a zero or negative duration still gives one
        // sample.
        var samples = new float[Math.Max(1, (int)(seconds * sampleRate))];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(wave(i / (float)sampleRate), -1f, 1f);
        return new AudioClip(name, sampleRate, 1, samples);
    }

    public override string ToString() => $"Clip {Name} ({Length:0.00} s)";
}

/// <summary>Reads and writes RIFF WAVE files.</summary>
public static class WavFile
{
    public static AudioClip Read(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"'{name}' is not a WAV file.");
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> pcm = default;
        var found = false;
        var offset = 12;
        // A chunk header takes 8 bytes, an id and a size; a shorter tail ends the walk.
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(offset + 4, 4));
            // A negative or overlong size is cut to the bytes left, so a truncated file still
            // gives its sound: at offset 36 of 100 bytes, a declared 500 becomes 56.
            if (size < 0 || offset + 8 + size > data.Length)
                size = data.Length - offset - 8;
            var body = data.Slice(offset + 8, size);
            if (id.SequenceEqual("fmt "u8) && body.Length >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible format keeps the real code in the first two bytes of its
                // sub-format GUID, at offset 24.
                if (format == 0xFFFE && body.Length >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                pcm = body;
                found = true;
            }

            // Chunks are padded to even length, so a 5-byte body advances the offset by 14.
            offset += 8 + size + (size & 1);
        }

        // Without a format chunk of at least 16 bytes, channels and rate are still zero and fail
        // here.
        if (!found || channels is not (1 or 2) || rate <= 0)
            throw new InvalidDataException($"'{name}' has no usable format or data chunk.");
        var bytesPer = bits / 8;
        // This must precede the division below, since fewer than 8 bits makes bytesPer zero.
        if (!((format == 1 && bits is 8 or 16 or 24 or 32) || (format == 3 && bits == 32)))
            throw new InvalidDataException($"'{name}' uses WAV format {format} with {bits} bits, which is not read.");
        // Drops a trailing partial sample or frame: 11 bytes of 16-bit stereo give 5 samples, then
        // 4.
        var count = pcm.Length / bytesPer / channels * channels;
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = pcm.Slice(i * bytesPer, bytesPer);
            // Integers are divided by their negative extreme, so the lowest value becomes -1.
            // 8-bit samples are unsigned around 128, and the sbyte cast carries the sign of 24-bit
            // ones; floats pass unscaled.
            samples[i] = (format, bits) switch
            {
                (3, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] | s[1] << 8 | (sbyte)s[2] << 16) / 8388608f),
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }

        return new AudioClip(name, rate, channels, samples);
    }

    /// <summary>A 16-bit PCM WAV file of a clip.</summary>
    public static byte[] Write(AudioClip clip)
    {
        var dataBytes = clip.Samples.Length * 2;
        // The 44 bytes are the 12-byte RIFF header, the 24-byte format chunk and the 8-byte data
        // header.
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        // Clamping keeps samples beyond -1..1 from wrapping round in the cast. A sample of 1 is
        // stored as 32767 and reads back as 32767/32768, slightly below 1.
        for (var i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)Math.Clamp(MathF.Round(clip.Samples[i] * 32767f), -32768, 32767));
        return bytes;
    }
}
