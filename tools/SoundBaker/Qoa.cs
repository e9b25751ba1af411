using System.Buffers.Binary;

namespace SoundBaker;

/// <summary>
/// Encodes 16-bit PCM as QOA ("Quite OK Audio"), which raylib loads and streams by itself. A file is the
/// magic "qoaf" and the samples per channel, then frames of up to 256 slices per channel. A frame header
/// holds the channel count, rate, samples and byte size, then each channel's predictor state (the last
/// four samples and four weights, 16 bits each). A slice packs 20 samples into 64 bits: a 4-bit scale
/// factor and twenty 3-bit residuals of a 4-tap sign-sign LMS predictor. Everything is big endian.
/// The encoder tries every scale factor per slice and keeps the one with the least squared error, and
/// returns the samples a decoder will rebuild, so the bake can measure what was lost.
/// </summary>
static class Qoa
{
    const int SliceLength = 20;
    const int SlicesPerFrame = 256;
    const int FrameSamples = SliceLength * SlicesPerFrame;
    const int Taps = 4;

    // Weights are written as 16-bit values at every frame; keeping them well inside that range keeps
    // the predictor stable and the stored state exact.
    const int WeightSoftLimit = 1 << 14;

    /// <summary>Scale factor s multiplies the residual steps by round((s + 1)^2.75).</summary>
    static readonly int[] ScaleFactors = Enumerable.Range(0, 16)
        .Select(s => (int)Math.Round(Math.Pow(s + 1, 2.75), MidpointRounding.AwayFromZero)).ToArray();

    static readonly double[] Steps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];

    /// <summary>The residual each (scale factor, 3-bit code) pair stands for, rounded away from zero.</summary>
    static readonly int[][] Dequantized = ScaleFactors
        .Select(sf => Steps.Select(step => (int)Math.Round(sf * step, MidpointRounding.AwayFromZero)).ToArray()).ToArray();

    public sealed record Encoded(byte[] File, short[][] Decoded);

    /// <summary>Encodes equally long channels of samples at the given rate.</summary>
    public static Encoded Encode(short[][] channels, int sampleRate)
    {
        int count = channels[0].Length;
        int channelCount = channels.Length;
        var decoded = channels.Select(c => new short[c.Length]).ToArray();
        var states = channels.Select(_ => Predictor.Initial()).ToArray();
        var output = new MemoryStream();
        var word = new byte[8];

        void Write(ulong value)
        {
            BinaryPrimitives.WriteUInt64BigEndian(word, value);
            output.Write(word);
        }

        output.Write("qoaf"u8);
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)count);
        output.Write(word, 0, 4);

        for (int frameStart = 0; frameStart < count; frameStart += FrameSamples)
        {
            int frameLength = Math.Min(FrameSamples, count - frameStart);
            int slices = (frameLength + SliceLength - 1) / SliceLength;
            int frameBytes = 8 + channelCount * 16 + slices * channelCount * 8;
            Write((ulong)(uint)channelCount << 56 | (ulong)(uint)sampleRate << 32 | (ulong)(uint)frameLength << 16 | (uint)frameBytes);
            foreach (var state in states)
            {
                state.ClampWeightsToStored();
                Write(Pack(state.History));
                Write(Pack(state.Weights));
            }
            for (int sliceStart = frameStart; sliceStart < frameStart + frameLength; sliceStart += SliceLength)
            {
                int length = Math.Min(SliceLength, frameStart + frameLength - sliceStart);
                for (int c = 0; c < channelCount; c++)
                {
                    Write(EncodeSlice(channels[c].AsSpan(sliceStart, length), ref states[c], decoded[c].AsSpan(sliceStart, length)));
                }
            }
        }
        return new Encoded(output.ToArray(), decoded);
    }

    /// <summary>Signal power over error power, in dB, across all channels.</summary>
    public static double SignalToNoiseDb(short[][] source, short[][] decoded)
    {
        double signal = 0, noise = 0;
        for (int c = 0; c < source.Length; c++)
        {
            for (int i = 0; i < source[c].Length; i++)
            {
                double s = source[c][i], e = s - decoded[c][i];
                signal += s * s;
                noise += e * e;
            }
        }
        return noise == 0 ? double.PositiveInfinity : 10 * Math.Log10(signal / noise);
    }

    /// <summary>
    /// Picks the scale factor whose slice decodes closest to the source, advances the state past it,
    /// writes the rebuilt samples and returns the packed slice (unused trailing codes stay zero).
    /// </summary>
    static ulong EncodeSlice(ReadOnlySpan<short> source, ref Predictor state, Span<short> rebuilt)
    {
        Span<short> trial = stackalloc short[SliceLength];
        ulong bestSlice = 0;
        long bestCost = long.MaxValue;
        Predictor bestState = state;
        for (int sf = 0; sf < ScaleFactors.Length; sf++)
        {
            var candidate = state.Copy();
            ulong slice = (ulong)sf << 60;
            long cost = 0;
            for (int i = 0; i < source.Length && cost < bestCost; i++)
            {
                int predicted = candidate.Predict();
                int residual = source[i] - predicted;
                int code = NearestCode(Dequantized[sf], residual);
                int step = Dequantized[sf][code];
                int sample = Math.Clamp(predicted + step, short.MinValue, short.MaxValue);
                long error = source[i] - sample;
                cost += error * error;
                candidate.Update(sample, step);
                trial[i] = (short)sample;
                slice |= (ulong)code << (57 - 3 * i);
            }
            cost += candidate.WeightPenalty();
            if (cost < bestCost)
            {
                bestCost = cost;
                bestSlice = slice;
                bestState = candidate;
                trial[..source.Length].CopyTo(rebuilt);
            }
        }
        state = bestState;
        return bestSlice;
    }

    static int NearestCode(int[] steps, int residual)
    {
        int best = 0;
        int bestDistance = int.MaxValue;
        for (int code = 0; code < steps.Length; code++)
        {
            int distance = Math.Abs(residual - steps[code]);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = code;
            }
        }
        return best;
    }

    static ulong Pack(int[] values)
    {
        ulong packed = 0;
        foreach (int v in values) packed = packed << 16 | (ushort)(short)v;
        return packed;
    }

    /// <summary>The predictor the decoder runs: p = sum(history * weights) >> 13, weights nudged by sign.</summary>
    struct Predictor
    {
        public int[] History;
        public int[] Weights;

        // Starts as a straight-line extrapolation of the last two samples: 2 h[3] - h[2].
        public static Predictor Initial() => new() { History = new int[Taps], Weights = [0, 0, -(1 << 13), 1 << 14] };

        public readonly Predictor Copy() => new() { History = (int[])History.Clone(), Weights = (int[])Weights.Clone() };

        public readonly int Predict()
        {
            // 32-bit sums that wrap, as the decoder computes them.
            int sum = 0;
            for (int i = 0; i < Taps; i++) sum = unchecked(sum + History[i] * Weights[i]);
            return sum >> 13;
        }

        public readonly void Update(int sample, int residual)
        {
            int delta = residual >> 4;
            for (int i = 0; i < Taps; i++) Weights[i] += History[i] < 0 ? -delta : delta;
            for (int i = 0; i < Taps - 1; i++) History[i] = History[i + 1];
            History[Taps - 1] = sample;
        }

        /// <summary>Grows fast once a weight leaves the soft limit, so such slices are chosen only when nothing else fits.</summary>
        public readonly long WeightPenalty()
        {
            long penalty = 0;
            foreach (int w in Weights)
            {
                long over = Math.Max(0, Math.Abs(w) - WeightSoftLimit);
                penalty += over * over;
            }
            return penalty;
        }

        /// <summary>The frame header stores 16-bit weights; the encoder goes on from exactly what is stored.</summary>
        public readonly void ClampWeightsToStored()
        {
            for (int i = 0; i < Taps; i++) Weights[i] = Math.Clamp(Weights[i], short.MinValue, short.MaxValue);
        }
    }
}
