#!/usr/bin/env python3
"""Prints, for each .NET assembly named, the platform its precompiled (ReadyToRun) code is for: windows, linux,
osx, or il when it holds none. ReadyToRun marks the platform by XOR-ing the PE machine field."""
import struct
import sys

MACHINES = {0x8664: "x64", 0xAA64: "arm64"}
PLATFORMS = {0: "windows", 0x7B79: "linux", 0x4644: "osx"}


def target(path):
    with open(path, "rb") as f:
        head = f.read(4096)
    pe = struct.unpack_from("<I", head, 0x3C)[0]
    machine = struct.unpack_from("<H", head, pe + 4)[0]
    if machine == 0x14C:
        return "il"
    for cpu in MACHINES:
        if (machine ^ cpu) in PLATFORMS:
            return PLATFORMS[machine ^ cpu]
    return f"unknown (machine 0x{machine:04x})"


for name in sys.argv[1:]:
    print(f"{name}: {target(name)}")
