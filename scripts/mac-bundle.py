#!/usr/bin/env python3
"""Turns a published macOS folder of the game into the application bundle a Mac user starts.

Usage: scripts/mac-bundle.py FOLDER APP_ID VERSION ICONS

FOLDER's files (the executable, its libraries, fonts/, licenses/) move into
FOLDER/Lattice Leap.app/Contents/MacOS, where the game finds them beside itself; the bundle gets an
Info.plist and Contents/Resources/LatticeLeap.icns, made from the PNGs in ICONS
(lattice-leap-SIZE.png). The lowest macOS the bundle declares is the highest that any of its
executables or libraries was built for. Files named in BESIDE stay beside the bundle.
"""

import os
import plistlib
import shutil
import struct
import sys

APP = "Lattice Leap.app"
BESIDE = {"LICENSE", "CHANGELOG.md", "THIRD-PARTY-NOTICES.md"}

# icns entry types that hold a PNG, by the pixel size of the PNG: the 1x type of that size and the 2x
# (Retina) type of half that size.
ICNS_TYPES = {
    16: [b"icp4"],
    32: [b"icp5", b"ic11"],
    64: [b"icp6", b"ic12"],
    128: [b"ic07"],
    256: [b"ic08", b"ic13"],
    512: [b"ic09", b"ic14"],
}

LC_VERSION_MIN_MACOSX = 0x24
LC_BUILD_VERSION = 0x32


def macos_minimums(data):
    """The lowest macOS versions a Mach-O file (thin or universal) says it runs on, as (major, minor, patch)."""
    if data[:4] == b"\xca\xfe\xba\xbe":  # universal: a big-endian table of architectures
        count = struct.unpack_from(">I", data, 4)[0]
        for index in range(count):
            offset, size = struct.unpack_from(">II", data, 8 + 20 * index + 8)
            yield from macos_minimums(data[offset:offset + size])
        return
    if data[:4] not in (b"\xcf\xfa\xed\xfe", b"\xce\xfa\xed\xfe"):
        return
    header = 32 if data[:4] == b"\xcf\xfa\xed\xfe" else 28
    commands = struct.unpack_from("<I", data, 16)[0]
    offset = header
    for _ in range(commands):
        command, size = struct.unpack_from("<II", data, offset)
        if command == LC_BUILD_VERSION:
            version = struct.unpack_from("<I", data, offset + 12)[0]
        elif command == LC_VERSION_MIN_MACOSX:
            version = struct.unpack_from("<I", data, offset + 8)[0]
        else:
            version = None
        if version is not None:
            yield (version >> 16, (version >> 8) & 0xFF, version & 0xFF)
        offset += size


def minimum_macos(folder):
    found = []
    for root, _, files in os.walk(folder):
        for name in files:
            with open(os.path.join(root, name), "rb") as file:
                found.extend(macos_minimums(file.read()))
    if not found:
        sys.exit(f"mac-bundle.py: no Mach-O file in {folder} names its lowest macOS.")
    major, minor, patch = max(found)
    return f"{major}.{minor}" + (f".{patch}" if patch else "")


def icns(icons):
    entries = b""
    for size, types in ICNS_TYPES.items():
        with open(os.path.join(icons, f"lattice-leap-{size}.png"), "rb") as file:
            png = file.read()
        for kind in types:
            entries += kind + struct.pack(">I", 8 + len(png)) + png
    return b"icns" + struct.pack(">I", 8 + len(entries)) + entries


def main(folder, app_id, version, icons):
    contents = os.path.join(folder, APP, "Contents")
    executables = os.path.join(contents, "MacOS")
    resources = os.path.join(contents, "Resources")
    os.makedirs(executables)
    os.makedirs(resources)
    for name in sorted(os.listdir(folder)):
        if name not in BESIDE and name != APP:
            shutil.move(os.path.join(folder, name), os.path.join(executables, name))

    with open(os.path.join(resources, "LatticeLeap.icns"), "wb") as file:
        file.write(icns(icons))
    info = {
        "CFBundleDevelopmentRegion": "en",
        "CFBundleDisplayName": "Lattice Leap",
        "CFBundleExecutable": "LatticeLeap",
        "CFBundleIconFile": "LatticeLeap.icns",
        "CFBundleIdentifier": app_id,
        "CFBundleInfoDictionaryVersion": "6.0",
        "CFBundleName": "Lattice Leap",
        "CFBundlePackageType": "APPL",
        "CFBundleShortVersionString": version,
        "CFBundleVersion": version,
        "LSApplicationCategoryType": "public.app-category.puzzle-games",
        "LSMinimumSystemVersion": minimum_macos(executables),
        "NSHighResolutionCapable": True,
    }
    with open(os.path.join(contents, "Info.plist"), "wb") as file:
        plistlib.dump(info, file, sort_keys=True)


if __name__ == "__main__":
    if len(sys.argv) != 5:
        sys.exit(__doc__)
    main(*sys.argv[1:])
