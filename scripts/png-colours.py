"""Prints the width and height of an 8-bit RGB or RGBA PNG and how many colours (4 bits a channel) a grid of every
STEP-th pixel shows (12 unless given): a drawn picture has many, a blank or single-colour one one or two. Used by
check-package.sh, which has no image tools."""
import struct
import sys
import zlib


def rows(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, width, height, channels = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
            channels = {2: 3, 6: 4}.get(colour)
            if depth != 8 or channels is None or body[12] != 0:
                raise ValueError("only 8-bit RGB or RGBA without interlacing")
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * channels
    previous = bytearray(stride)
    for y in range(height):
        line = raw[y * (stride + 1):(y + 1) * (stride + 1)]
        kind, row = line[0], bytearray(line[1:])
        for i in range(stride):
            a = row[i - channels] if i >= channels else 0
            b = previous[i]
            c = previous[i - channels] if i >= channels else 0
            if kind == 1:
                row[i] = (row[i] + a) & 255
            elif kind == 2:
                row[i] = (row[i] + b) & 255
            elif kind == 3:
                row[i] = (row[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                row[i] = (row[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        yield width, height, y, row, channels
        previous = row


def measure(path, step):
    seen, size = set(), (0, 0)
    for width, height, y, row, channels in rows(path):
        size = (width, height)
        if y % step:
            continue
        for x in range(0, width, step):
            r, g, b = row[x * channels:x * channels + 3]
            seen.add((r >> 4, g >> 4, b >> 4))
    return size[0], size[1], len(seen)


if __name__ == "__main__":
    print(*measure(sys.argv[1], int(sys.argv[2]) if len(sys.argv) > 2 else 12))
