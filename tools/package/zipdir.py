#!/usr/bin/env python3
"""zipdir.py ARCHIVE FOLDER NAME: zips FOLDER's contents under NAME/ in ARCHIVE, keeping each file's mode (the
executables of a macOS bundle must stay executable)."""
import os
import sys
import zipfile

archive, folder, name = sys.argv[1:4]
with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED) as z:
    for root, dirs, files in os.walk(folder):
        dirs.sort()
        for f in sorted(files):
            path = os.path.join(root, f)
            info = zipfile.ZipInfo.from_file(path, os.path.join(name, os.path.relpath(path, folder)))
            info.compress_type = zipfile.ZIP_DEFLATED
            with open(path, "rb") as src:
                z.writestr(info, src.read())
