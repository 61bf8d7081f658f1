// Gzip, which the runtime can't unpack itself, for reading the level out of a packed cloud save. Every step is linear
// in what it reads or writes, and the output stops at the caller's limit, so a small save that unpacks to a great deal
// costs no more than its limit allows.

var LENGTH_BASE = [3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 15, 17, 19, 23, 27, 31, 35, 43, 51, 59, 67, 83, 99, 115, 131, 163, 195, 227, 258];
var LENGTH_EXTRA = [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 0];
var DISTANCE_BASE = [1, 2, 3, 4, 5, 7, 9, 13, 17, 25, 33, 49, 65, 97, 129, 193, 257, 385, 513, 769, 1025, 1537, 2049, 3073, 4097, 6145, 8193, 12289, 16385, 24577];
var DISTANCE_EXTRA = [0, 0, 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 12, 13, 13];
var CODE_LENGTH_ORDER = [16, 17, 18, 0, 8, 7, 9, 6, 10, 5, 11, 4, 12, 3, 13, 2, 14, 1, 15];

/** Codes of up to this many bits are found in one look-up; longer ones, which are rare, bit by bit. */
var FAST_BITS = 9;

interface Huffman {
  counts: number[];
  symbols: number[];
  /** By the next FAST_BITS bits as read: the symbol times 16 plus its code's length, or 0 for a longer code. */
  fast: Int32Array;
}

function huffman(lengths: number[]): Huffman {
  var counts = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
  for (var i = 0; i < lengths.length; i++) counts[lengths[i]]++;
  counts[0] = 0;
  var offsets = [0, 0];
  for (var len = 1; len < 15; len++) offsets[len + 1] = offsets[len] + counts[len];
  var symbols: number[] = [];
  for (var s = 0; s < lengths.length; s++) if (lengths[s] !== 0) symbols[offsets[lengths[s]]++] = s;

  // The canonical codes in order of length, each entered, bits reversed as the stream holds them, under every
  // combination of the bits that follow it.
  var fast = new Int32Array(1 << FAST_BITS);
  var code = 0;
  var index = 0;
  for (var bits = 1; bits <= FAST_BITS; bits++) {
    code = (code + counts[bits - 1]) << 1;
    for (var k = 0; k < counts[bits]; k++, code++) {
      var reversed = 0;
      for (var b = 0; b < bits; b++) reversed |= ((code >> b) & 1) << (bits - 1 - b);
      var entry = (symbols[index++] << 4) | bits;
      for (var at = reversed; at < 1 << FAST_BITS; at += 1 << bits) fast[at] = entry;
    }
    code -= counts[bits];
  }
  return { counts: counts, symbols: symbols, fast: fast };
}

/** Up to `limit` bytes of a gzip member's content; a stream that ends early gives what it had. */
function gunzip(data: Uint8Array, limit: number): Uint8Array {
  if (data[0] !== 0x1f || data[1] !== 0x8b || data[2] !== 8) throw new Error("not gzip");
  var flags = data[3];
  var pos = 10;
  if (flags & 4) pos += 2 + (data[pos] | (data[pos + 1] << 8));
  // A file name and a comment each run up to their terminating zero.
  if (flags & 8) while (data[pos++] !== 0) continue;
  if (flags & 16) while (data[pos++] !== 0) continue;
  if (flags & 2) pos += 2;

  var out = new Uint8Array(limit);
  var fixedLiterals: Huffman | null = null;
  var fixedDistances: Huffman | null = null;
  var written = 0;
  var buffer = 0;
  var count = 0;
  var bits = function (n: number): number {
    while (count < n) {
      if (pos >= data.length) throw new Error("truncated");
      buffer |= data[pos++] << count;
      count += 8;
    }
    var value = buffer & ((1 << n) - 1);
    buffer >>>= n;
    count -= n;
    return value;
  };
  // A code is read from bits taken ahead into the buffer, rather than a call for each of its bits; a stored block
  // gives back the whole bytes taken ahead.
  var decode = function (h: Huffman): number {
    while (count < 15 && pos < data.length) {
      buffer |= data[pos++] << count;
      count += 8;
    }
    var entry = h.fast[buffer & ((1 << FAST_BITS) - 1)];
    if (entry !== 0 && (entry & 15) <= count) {
      buffer >>>= entry & 15;
      count -= entry & 15;
      return entry >> 4;
    }
    var ahead = buffer;
    var code = 0,
      first = 0,
      index = 0;
    for (var len = 1; len <= 15; len++) {
      if (len > count) throw new Error("truncated");
      code |= ahead & 1;
      ahead >>>= 1;
      var n = h.counts[len];
      if (code - n < first) {
        buffer >>>= len;
        count -= len;
        return h.symbols[index + (code - first)];
      }
      index += n;
      first = (first + n) << 1;
      code <<= 1;
    }
    throw new Error("bad code");
  };

  try {
    var last = 0;
    while (!last && written < limit) {
      last = bits(1);
      var type = bits(2);
      if (type === 0) {
        pos -= count >> 3;
        buffer = 0;
        count = 0;
        var size = data[pos] | (data[pos + 1] << 8);
        pos += 4;
        for (var k = 0; k < size && written < limit; k++) {
          if (pos >= data.length) throw new Error("truncated");
          out[written++] = data[pos++];
        }
        continue;
      }
      var literals: Huffman, distances: Huffman;
      if (type === 1) {
        // A stream of many small fixed blocks would otherwise build the same tables once for each.
        if (!fixedLiterals || !fixedDistances) {
          var fixed: number[] = [];
          for (var f = 0; f < 288; f++) fixed.push(f < 144 ? 8 : f < 256 ? 9 : f < 280 ? 7 : 8);
          fixedLiterals = huffman(fixed);
          fixedDistances = huffman([5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5]);
        }
        literals = fixedLiterals;
        distances = fixedDistances;
      } else if (type === 2) {
        var nlen = bits(5) + 257,
          ndist = bits(5) + 1,
          ncode = bits(4) + 4;
        var codeLengths = [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        for (var c = 0; c < ncode; c++) codeLengths[CODE_LENGTH_ORDER[c]] = bits(3);
        var lengthCode = huffman(codeLengths);
        var lengths: number[] = [];
        while (lengths.length < nlen + ndist) {
          var symbol = decode(lengthCode);
          if (symbol < 16) lengths.push(symbol);
          else {
            var repeat = symbol === 16 ? 3 + bits(2) : symbol === 17 ? 3 + bits(3) : 11 + bits(7);
            var value = symbol === 16 ? lengths[lengths.length - 1] : 0;
            if (value === undefined) throw new Error("bad repeat");
            for (var r = 0; r < repeat; r++) lengths.push(value);
          }
        }
        literals = huffman(lengths.slice(0, nlen));
        distances = huffman(lengths.slice(nlen, nlen + ndist));
      } else throw new Error("bad block");

      for (;;) {
        var sym = decode(literals);
        if (sym < 256) {
          if (written >= limit) break;
          out[written++] = sym;
        } else if (sym === 256) break;
        else {
          sym -= 257;
          if (sym >= 29) throw new Error("bad length");
          var length = LENGTH_BASE[sym] + bits(LENGTH_EXTRA[sym]);
          var d = decode(distances);
          if (d >= 30) throw new Error("bad distance");
          var distance = DISTANCE_BASE[d] + bits(DISTANCE_EXTRA[d]);
          if (distance > written) throw new Error("too far");
          written = copyBack(out, written, distance, Math.min(length, limit - written));
          if (written >= limit) break;
        }
      }
    }
  } catch (e) {
    if (String(e && (e as { message?: unknown }).message) !== "truncated") throw e;
  }
  return out.subarray(0, written);
}

/**
 * Copies `length` bytes from `distance` back to the end of what is written, and returns the new end. A copy that runs
 * into its own output repeats a pattern of `distance` bytes, so it goes in blocks that double, each the runtime's own
 * copy, where a byte at a time would cost the script a step for each byte of the output.
 */
function copyBack(out: Uint8Array, written: number, distance: number, length: number): number {
  var start = written - distance;
  var end = written + length;
  // A run of one byte, the commonest repeat, is one fill.
  if (distance === 1) {
    out.fill(out[start], written, end);
    return end;
  }
  while (written < end) {
    var block = Math.min(written - start, end - written);
    out.copyWithin(written, start, start + block);
    written += block;
  }
  return end;
}

/**
 * The bytes as text, less the NULs at their end, which pad a save. The runtime decodes them in one call of its own,
 * where decoding in the script would cost it several steps a byte.
 */
function textOf(nk: nkruntime.Nakama, bytes: Uint8Array): string {
  var end = bytes.length;
  while (end > 0 && bytes[end - 1] === 0) end--;
  return nk.binaryToString(bytes.slice(0, end).buffer as ArrayBuffer);
}
